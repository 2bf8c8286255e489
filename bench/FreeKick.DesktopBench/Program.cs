using FreeKick.DesktopBench;
using FreeKick.Engine.Desktop;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Scenes;

// Draws the bench scene in a window with vsync off and prints the frame statistics.
// Usage: xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project bench/FreeKick.DesktopBench -- [seconds] [screenshot.png]
// Or "-- splash [data-dir]": the game's own splash on a first start, how long it takes and how smooth it stays (SplashRun.cs).
// Or "-- frame-time [--rounds N] [--seconds S] [--game DIR] [--only SECTIONS]": the game (the build beside the bench, or the
// one in DIR, for example a ReadyToRun publish) beside a trivial Raylib-cs program, each in its own process (FrameTimeRun.cs).
// Or "-- shots BEFORE-DIR AFTER-DIR OUT-DIR": the same screens from two builds and the share of pixels that differ (PictureDiff.cs).
if (args.Length > 0 && args[0] == "splash") return SplashRun.Run(args.Length > 1 ? args[1] : null);
if (args.Length > 0 && args[0] == "frame-time") return FrameTimeRun.Run(args[1..]);
if (args.Length > 3 && args[0] == "shots") return PictureDiff.Run(args[1], args[2], args[3]);
double seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 10;
if (args.Length > 2) { BenchScene.WithGui = !args[2].Contains("nogui"); BenchScene.WithEffects = !args[2].Contains("noeffects"); }
SceneRegistry.Register("bench", BenchScene.Build);
var options = new RunOptions { FirstScene = "bench", Seconds = seconds, Stats = true, Output = Console.Out, ScreenshotFile = args.Length > 1 ? args[1] : null };
Console.WriteLine($"{BenchScene.Objects} lit objects with blob shadows, a line, particles and a full-screen GUI; 1280 x 800, vsync off, {seconds} s");
return new DesktopHost { VSync = false }.Run(options);
