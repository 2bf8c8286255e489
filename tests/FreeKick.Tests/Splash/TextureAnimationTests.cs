/*
 * Tests two components that shift a texture on a renderer: AnimatedTextureUV, which shows one cell
 * of a sheet at a time, and BannerControl, which scrolls through stacked pictures. Sheet and
 * Banner build the objects; Offset and Cell read the picture shown back from the material,
 * independently of the components' own counters. Each test that calls Play first steps the host
 * once, which gives the new component a frame to set itself up.
 */
using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Mathematics;
using FreeKick.Engine.Rendering;
using FreeKick.Splash;

namespace FreeKick.Tests.Splash;

public class TextureAnimationTests : SplashRig
{
    private AnimatedTextureUV Sheet(int cols = 4, int rows = 4, int cells = 4, int fps = 10, bool loop = false, bool setAtEnd = false)
    {
        var go = new GameObject("sheet");
        go.AddComponent<Renderer>().SharedMaterial = new Material(Color.White, new Texture2D(4, 4));
        var a = go.AddComponent<AnimatedTextureUV>();
        (a.colCount, a.rowCount, a.totalCells, a.fps, a.loop, a.setAtEnd) = (cols, rows, cells, fps, loop, setAtEnd);
        return a;
    }

    private static Vector2 Offset(Behaviour b) => b.GetComponent<Renderer>()!.SharedMaterial.GetTextureOffset("_MainTex");

    /// <summary>The cell shown, read back from the texture offset of a 4 × 4 sheet (frame 0 top-left).</summary>
    private static int Cell(Behaviour b)
    {
        // Offsets count from the bottom, so the top row has y = 0.75. An offset of (0.5, 0.5) is
        // column 2 of row 1, hence cell 2 + 4 × 1 = 6. Rounding absorbs float error; a sheet of
        // another shape would be read wrongly.
        var o = Offset(b);
        return (int)MathF.Round(o.X / 0.25f) + 4 * (int)MathF.Round((0.75f - o.Y) / 0.25f);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void FourFramesAtTenASecondPlayOverFourTenthsThenGoBackToTheFirstOrStay(bool setAtEnd, int last)
    {
        var a = Sheet(setAtEnd: setAtEnd);
        Host.Step();
        Assert.Equal(new Vector2(0.25f, 0.25f), a.GetComponent<Renderer>()!.SharedMaterial.GetTextureScale("_MainTex"));
        a.Play();
        var seen = new List<(int cell, float time)>();
        for (int i = 0; i < 40; i++)
        {
            Host.Step();
            int c = Cell(a);
            // Only changes are kept, each with the time of the first frame that shows it, so 40
            // frames shrink to the sequence of cells.
            if (seen.Count == 0 || seen[^1].cell != c) seen.Add((c, (float)World.Time.GameTimeExact));
        }
        Assert.Equal(setAtEnd ? [0, 1, 2, 3] : new[] { 0, 1, 2, 3, 0 }, seen.Select(s => s.cell));
        Assert.InRange(seen[3].time - seen[0].time, 0.3f - Dt, 0.3f + Dt);
        // The last cell gets its full tenth of a second before the first one returns. With
        // setAtEnd there is no fifth entry to look at.
        if (!setAtEnd) Assert.InRange(seen[4].time - seen[0].time, 0.4f - Dt, 0.4f + 2 * Dt);
        Assert.False(a.isPlaying);
        Assert.Equal(last, Cell(a));
    }

    [Fact]
    public void AFrameTimeCoveringSeveralFramesSkipsTheFramesBetween()
    {
        // a slow machine: four frames a second, each a quarter of a second of play (2.5 sheet frames at 10 a second)
        var slow = new Engine.Hosting.HeadlessHost();
        // The sheet is made after this start, so that it lands in the slow world and not in the
        // one SplashRig opened.
        slow.Start(new Engine.Hosting.RunOptions { FirstScene = "", Fps = 4 });
        var a = Sheet(cells: 16, fps: 10, setAtEnd: true);
        slow.Step();
        a.Play();
        var shown = new List<int> { Cell(a) };
        // The play position after each step is 2.5, 5 and 7.5 sheet frames, cut down to 2, 5 and
        // 7. The half frame is carried over; dropping it would give 2, 4, 6.
        for (int i = 0; i < 3; i++) { slow.Step(); shown.Add(Cell(a)); }
        Assert.Equal([0, 2, 5, 7], shown);
    }

    [Fact]
    public void PlayWhilePlayingDoesNothingAndALoopGoesOnUntilStopped()
    {
        var a = Sheet(loop: true);
        Host.Step();
        a.Play();
        Host.RunSeconds(0.25);
        // Two cells have gone by at 0.25 s, so a restart by the second Play would show as a
        // smaller index.
        int routines = World.Coroutines.Count, before = a.index;
        a.Play();
        Host.Step();
        Assert.Equal(routines, World.Coroutines.Count);   // no second routine
        Assert.True(a.index >= before);                   // and not restarted
        // Two seconds are five passes of four cells at ten a second; a run without loop would have
        // ended long before.
        Host.RunSeconds(2);
        Assert.True(a.isPlaying);
        a.Stop();
        Assert.False(a.isPlaying);
        // Stop puts the first cell back at once, with no frame in between.
        Assert.Equal(0, Cell(a));
        // SetFrame works while stopped and is not limited by totalCells, which is 4 here.
        a.SetFrame(6);
        Assert.Equal(6, Cell(a));
    }

    [Fact]
    public void TheCellSizeTakesItsWidthFromTheRowsAndItsHeightFromTheColumns()
    {
        var a = Sheet(cols: 2, rows: 4);
        Host.Step();
        Assert.Equal(new Vector2(0.25f, 0.5f), a.size);
        a.SetFrame(3);   // column 1, row 3 / 4 = 0
        // x is column 1 × 0.25, and y is 1 - 0.5 for the top row.
        Assert.Equal(new Vector2(0.25f, 0.5f), Offset(a));
    }

    [Fact]
    public void CopiesOfOneTemplatePlayOnMaterialsOfTheirOwn()
    {
        var template = GameObject.CreateTemplate("flag");
        template.AddComponent<Renderer>().Material = new Material(Color.White, new Texture2D(4, 4));
        var t = template.AddComponent<AnimatedTextureUV>();
        t.loop = true;
        var a = GameObject.Instantiate(template).GetComponent<AnimatedTextureUV>()!;
        var b = GameObject.Instantiate(template).GetComponent<AnimatedTextureUV>()!;
        Host.Step();
        a.Play();
        Host.RunSeconds(0.22);
        // Two tenths have passed for the playing copy. On a shared material the other copy would
        // read 2 as well, and the template's offset would have moved from zero.
        Assert.Equal(2, Cell(a));
        Assert.Equal(0, Cell(b));
        Assert.Equal(Vector2.Zero, template.GetComponent<Renderer>()!.SharedMaterial.TextureOffset);
    }

    private BannerControl Banner(float stayTime, float wait = 0)
    {
        var go = new GameObject("board");
        // A vertical scale of 0.25 shows one of four stacked pictures; the 6 repeats it sideways
        // and must survive the scrolling.
        go.AddComponent<Renderer>().SharedMaterial = new Material(Color.White, new Texture2D(4, 4)) { TextureScale = new Vector2(6, 0.25f) };
        var b = go.AddComponent<BannerControl>();
        b.stayTime = stayTime;
        b.waitPeriod = wait;
        return b;
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.05f, 10f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(4f, 4f)]
    public void AStayTimeBelowATenthBecomesTen(float given, float used)
    {
        var b = Banner(given);
        Host.Step();
        Assert.Equal(used, b.stayTime);
    }

    [Fact]
    public void ThePicturesScrollAQuarterInTwoAndAHalfSecondsAndWrapFromOneToZero()
    {
        var b = Banner(stayTime: 3, wait: 1);
        var offsets = new List<(double time, float y)>();
        // Forty seconds are enough for the offset to climb from 0 through all four quarters to 1
        // and wrap.
        for (int i = 0; i < (int)(40 / Dt); i++)
        {
            Host.Step();
            offsets.Add((World.Time.GameTimeExact, Offset(b).Y));
        }
        // the counter starts after the wait and counts 1 at once: the first scroll starts 2 s later, at 3 s
        double firstMove = offsets.First(o => o.y > 0).time;
        Assert.InRange(firstMove, 3 - Dt, 3 + 2 * Dt);
        double quarter = offsets.First(o => o.y >= 0.25f).time;
        // A quarter in 2.5 s is a rate of 0.1 a second.
        Assert.InRange(quarter - firstMove, 2.5 - 2 * Dt, 2.5 + 2 * Dt);
        Assert.Equal(1f, offsets.Max(o => o.y), 4);
        // The upper bound is exact, so the last step of a scroll has to end on 1 and not
        // overshoot.
        Assert.All(offsets, o => Assert.InRange(o.y, 0f, 1f));
        int top = offsets.FindIndex(o => o.y >= 1f);
        Assert.Equal(0f, offsets[top + 1].y);         // straight back to the first picture, the same one of the repeating texture
        Assert.Equal(6f, b.GetComponent<Renderer>()!.SharedMaterial.TextureScale.X);   // the tiling is left alone
    }
}
