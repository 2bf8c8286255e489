namespace FreeKick.Engine.Tests.Faults;

/// <summary>The first quit signal ends a run even when its frame is held up in a long call.</summary>
public sealed class QuitSignalTests : EngineFixture
{
    private readonly TempDir dir = new();

    public override void Dispose() { dir.Dispose(); base.Dispose(); }

    [Theory]
    [InlineData(false, 143)]
    [InlineData(true, 0)]
    public void ARunHeldUpAfterTheFirstSignalIsEndedWithItsCodeAndItsStoreSaved(bool finishes, int exited)
    {
        var session = new HostSession(new RunOptions { FirstScene = "", DataDirectory = dir.Path }, World.Services, null);
        session.World.Settings.SetInt("hScoreT", 5200);
        using var exit = new ManualResetEventSlim();
        int code = 0;
        using var signals = QuitSignals.Listen(session);
        signals.Grace = TimeSpan.FromMilliseconds(100);
        signals.Exit = c => { code = c; exit.Set(); };
        signals.Receive(15);
        // The main thread never comes round to the end of its frame, or it does at once.
        if (finishes) session.Finish();
        bool ended = exit.Wait(TimeSpan.FromSeconds(finishes ? 1 : 20));
        Assert.Equal((!finishes, exited), (ended, code));
        Assert.Equal(5200, new SettingsStore(dir.File(AppIdentity.Unnamed.SettingsFileName)).GetInt("hScoreT"));
    }
}
