using FreeKick.Replay;

namespace FreeKick.Match;

public static partial class PlayScene
{
    /// <summary>
    /// Seconds between two recording steps in the match: every frame at 60 frames a second, so a goal replayed at one
    /// sixth of its speed still moves ten times a second.
    /// </summary>
    public const float ReplayRecordingInterval = 1f / 60f;

    /// <summary>
    /// The replay recorder's object "KivoReplayManager" (tag "KivoReplay"), made after the controller: the recorder with
    /// its badge and faces and its live panel hidden (R shows it), the ball's marker and the goal replay. Every ball is
    /// named "Football(Clone)" and gets the stored template its replay clone is made from: the ball's look alone.
    /// </summary>
    private static void Recorder()
    {
        RegisterReplayTemplates();
        var go = new GameObject(ObjectNames.ReplayManager) { Tag = Tags.Replay };
        var recorder = go.AddComponent<KivoReplayManager>();
        recorder.useRecordingGUI = false;
        recorder.recordingInterval = ReplayRecordingInterval;
        recorder.LoadNamePrefixes = [ReplayFolder.SavePrefix, GoalReplay.KeepPrefix];
        recorder.KeepOwnIntervalAfterLoad = true;
        recorder.gameObjectsToRecord.AddRange([null, null]);
        RecorderArt.ApplyTo(recorder);
        go.AddComponent<ReplayPanelKey>();
        go.AddComponent<Kivo>();
        go.AddComponent<GoalReplay>();
    }

    /// <summary>
    /// The stored templates the match's replay clones are made from, also when a replay file is watched without a match:
    /// the ball's look, and each figure's look (its parts in the live figure's order, without colliders or behaviours),
    /// under the names the match's objects carry.
    /// </summary>
    public static void RegisterReplayTemplates()
    {
        Resources.Register(KivoReplayManager.TemplatePath(ObjectNames.Clone(ObjectNames.Football)), BallLookTemplate);
        Resources.Register(KivoReplayManager.TemplatePath(ObjectNames.Keeper), () => FigureLook(ObjectNames.Keeper, Kit.Goalkeeper, ObjectNames.KeeperPart, KeeperLift));
        Resources.Register(KivoReplayManager.TemplatePath(ObjectNames.Kicker), () => FigureLook(ObjectNames.Kicker, Kit.Attack, ObjectNames.KickerPart, GroundY));
        Resources.Register(KivoReplayManager.TemplatePath(ObjectNames.Clone(ObjectNames.Hurdle)), () => FigureLook(ObjectNames.Hurdle, Kit.Defence, ObjectNames.WallPart, WallLift));
    }

    private static GameObject FigureLook(string name, Kit kit, string prefix, float lift) =>
        Figure(GameObject.CreateTemplate(name), kit, prefix, colliders: false, lift);

    private static GameObject BallLookTemplate()
    {
        var go = GameObject.CreateTemplate(ObjectNames.Football);
        BallLook(go);
        return go;
    }

    /// <summary>What shows a ball: its size and its renderer.</summary>
    private static void BallLook(GameObject go)
    {
        go.Transform.LocalScale = new Vector3(BallRadius * 2);
        var look = go.AddComponent<Renderer>();
        look.Mesh = Mesh.Sphere;
        look.Material = new Material(Color.White, PitchArt.Ball);
        look.BlobShadow = true;
    }
}
