using FreeKick.Soak;

// Soak and fault runs of the game (not part of CI; README says how to run them):
//   matches [N]          N bot matches per mode, headless in this process, memory sampled per layout
//   window [MINUTES]     the bot plays in a window (run under xvfb-run), the process's memory sampled every 10 s
//   kills [N]            N runs killed (kill -9 or SIGTERM) at random moments or right after a goal, the store checked after each
//   hostile              hostile settings files, scripts and paths, each must end with a clear message, never a crash
//   shared [N]           a match beside N prefs set processes on one store: every set and the best survive
//   costs                wall time of presses without releases and of many script events at one moment, beside a plain run
//   all                  matches 20, kills 40, hostile (the window soak is separate: it needs a display)
var what = args.Length > 0 ? args[0] : "all";
int Arg(int i, int fallback) => args.Length > i && int.TryParse(args[i], out var v) ? v : fallback;
return what switch
{
    "matches" => MatchSoak.Run(Arg(1, 20)),
    "window" => WindowSoak.Run(Arg(1, 10)),
    "kills" => KillRuns.Run(Arg(1, 40)),
    "hostile" when OperatingSystem.IsLinux() => HostileRuns.Run(),
    "costs" when OperatingSystem.IsLinux() => CostRuns.Run(),
    "shared" when OperatingSystem.IsLinux() => SharedRuns.Run(Arg(1, 50)),
    "all" when OperatingSystem.IsLinux() => MatchSoak.Run(20) | KillRuns.Run(40) | HostileRuns.Run() | SharedRuns.Run(50) | CostRuns.Run(),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: FreeKick.Soak matches [N] | window [MINUTES] | kills [N] | hostile | shared [N] | costs | all");
    return 2;
}
