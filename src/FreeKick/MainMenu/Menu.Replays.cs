using FreeKick.Replay;
using FreeKick.ReplayViewer;

namespace FreeKick.MainMenu;

/// <summary>
/// The REPLAYS screen: every file of the replays folder (kept goals, recordings saved from the match's recorder panel
/// and the demos' files), newest first, with its name, date and length, a page at a time; WATCH shows one in the
/// replay viewer, DELETE (pressed twice: it asks "SURE?") removes it. A file that cannot be shown is listed with what is
/// wrong with it and can be deleted. Mouse and keyboard both work (the buttons take the keyboard's frame); Escape or
/// BACK returns to the title view.
/// </summary>
public partial class Menu
{
    /// <summary>The REPLAYS screen is up.</summary>
    public bool IsReplays;

    /// <summary>The REPLAYS screen's art.</summary>
    internal MenuArt.ReplaysArtSet? replaysArt;

    /// <summary>Rows of the list on one page.</summary>
    public const int ReplaysPerPage = 5;

    /// <summary>Where the REPLAYS screen's parts sit, in the 1280 × 800 frame.</summary>
    internal static class ReplaysLayout
    {
        /// <summary>The small button on the title view, under EXTRAS.</summary>
        public static readonly Rect Open = new(20, 95, 199, 61);
        public static readonly Rect Panel = new(120, 70, 1040, 600);
        public static readonly Rect Empty = new(180, 300, 920, 140);
        public static readonly Rect Previous = new(500, 598, 120, 52);
        public static readonly Rect Page = new(620, 598, 120, 52);
        public static readonly Rect Next = new(740, 598, 120, 52);
        public static readonly Rect Message = new(220, 676, 840, 40);
        public const float Top = 200, RowHeight = 78, Left = 150, Width = 980;

        public static Rect Row(int i) => new(Left, Top + i * RowHeight, Width, RowHeight - 8);
        public static Rect Name(int i) => new(Left + 20, Top + i * RowHeight + 4, 580, 34);
        public static Rect Detail(int i) => new(Left + 20, Top + i * RowHeight + 38, 580, 28);
        public static Rect Watch(int i) => new(Left + 610, Top + i * RowHeight + 9, 170, 52);
        public static Rect Delete(int i) => new(Left + 795, Top + i * RowHeight + 9, 170, 52);
    }

    private static readonly GuiStyle ReplayName = GuiStyle.Text(21, Color.White, TextAnchor.MiddleLeft, bold: true);
    private static readonly GuiStyle ReplayDetail = GuiStyle.Text(18, new Color(0.8f, 0.85f, 0.95f), TextAnchor.MiddleLeft, bold: false);
    private static readonly GuiStyle ReplayProblem = GuiStyle.Text(18, new Color(1f, 0.55f, 0.45f), TextAnchor.MiddleLeft, bold: true);
    private static readonly GuiStyle ReplaysNote = GuiStyle.Text(26, Color.White, TextAnchor.MiddleCenter, bold: true);

    /// <summary>The files listed, newest first (read when the screen opens and after a delete).</summary>
    public IReadOnlyList<ReplayInfo> Replays = [];

    /// <summary>The page shown, from 0.</summary>
    public int ReplaysPage;

    /// <summary>The file whose DELETE asks "SURE?", or null.</summary>
    public string? ReplayToDelete;

    /// <summary>What the last delete said, if it failed.</summary>
    public string? ReplaysMessage;

    /// <summary>The folder the screen lists.</summary>
    public string ReplaysFolder => ReplayFolder.For(World);

    private void ReplaysButton()
    {
        if (replaysArt is not null && GUI.Button(ReplaysLayout.Open, replaysArt.Open)) OpenReplays();
    }

    /// <summary>Opens the REPLAYS screen on its first page, the folder read afresh.</summary>
    public void OpenReplays()
    {
        IsReplays = true;
        ReplaysPage = 0;
        ReplayToDelete = null;
        ReplaysMessage = null;
        Replays = ReplayInfo.NewestFirst(ReplaysFolder);
    }

    private int ReplayPages => Math.Max(1, (Replays.Count + ReplaysPerPage - 1) / ReplaysPerPage);

    private void ReplaysView()
    {
        var art = replaysArt!;
        GUI.DrawTexture(ReplaysLayout.Panel, art.Panel);
        ReplaysPage = Math.Clamp(ReplaysPage, 0, ReplayPages - 1);
        if (Replays.Count == 0)
            GUI.Label(ReplaysLayout.Empty, "No replays yet. Keep a goal with KEEP after it goes in,\nor save a recording with the match's recorder panel (R).", ReplaysNote);
        bool defaultSet = false;
        for (int i = 0; i < ReplaysPerPage; i++)
        {
            int index = ReplaysPage * ReplaysPerPage + i;
            if (index >= Replays.Count) break;
            var r = Replays[index];
            GUI.DrawTexture(ReplaysLayout.Row(i), art.Row);
            GUI.Label(ReplaysLayout.Name(i), Shortened(r.Entry.Name, 52), ReplayName);
            var when = r.Entry.LastWriteUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
            if (r.IsGood) GUI.Label(ReplaysLayout.Detail(i), $"{when}  ·  {r.Seconds:0.0} s", ReplayDetail);
            else GUI.Label(ReplaysLayout.Detail(i), Shortened($"{when}  ·  cannot be shown: {r.Problem}", 62), ReplayProblem);
            if (r.IsGood)
            {
                if (!defaultSet) { GUI.DefaultNext(); defaultSet = true; }
                if (GUI.Button(ReplaysLayout.Watch(i), art.Watch)) Watch(r);
            }
            bool sure = ReplayToDelete == r.Entry.FullName;
            if (GUI.Button(ReplaysLayout.Delete(i), sure ? art.Sure : art.Delete))
            {
                if (sure) DeleteReplay(r);
                else ReplayToDelete = r.Entry.FullName;
            }
        }
        if (ReplayPages > 1)
        {
            if (ReplaysPage > 0 && GUI.Button(ReplaysLayout.Previous, art.Previous)) { ReplaysPage--; ReplayToDelete = null; }
            GUI.Label(ReplaysLayout.Page, $"{ReplaysPage + 1} / {ReplayPages}", ReplaysNote);
            if (ReplaysPage < ReplayPages - 1 && GUI.Button(ReplaysLayout.Next, art.Next)) { ReplaysPage++; ReplayToDelete = null; }
        }
        if (ReplaysMessage is not null) GUI.Label(ReplaysLayout.Message, ReplaysMessage, ReplayProblem);
        if (!defaultSet) GUI.DefaultNext();
        if (GUI.Button(Layout.Back, backBtn)) IsReplays = false;
    }

    // A line that fits its row: longer ones end in an ellipsis.
    private static string Shortened(string text, int most) => text.Length <= most ? text : text[..(most - 1)] + "…";

    private static void Watch(ReplayInfo r)
    {
        Viewer.FileToShow = r.Entry.FullName;
        Time.TimeScale = 1;
        SceneManager.LoadScene(SceneNames.ReplayViewer);
    }

    private void DeleteReplay(ReplayInfo r)
    {
        ReplayToDelete = null;
        try
        {
            File.Delete(r.Entry.FullName);
            Log.Write($"Deleted the replay {r.Entry.Name}");
            ReplaysMessage = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReplaysMessage = $"{r.Entry.Name} could not be deleted: {ex.Message}";
            Log.Write(ReplaysMessage);
        }
        int page = ReplaysPage;
        Replays = ReplayInfo.NewestFirst(ReplaysFolder);
        ReplaysPage = page;
    }
}
