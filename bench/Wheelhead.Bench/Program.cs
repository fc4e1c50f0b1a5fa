using BenchmarkDotNet.Running;

namespace Wheelhead.Bench;

/// <summary>Runs the benchmarks; "measure" runs the quick headless measuring run, "measure-level" every level's frame and allocation figures, "measure-ghost" what a ghost adds to a frame, "measure-menu" ten minutes of the menu, "fuzz [CASES] [SEED]" the long mutation run, "frame-stats FILE" the percentiles of a frame log, "startup [GAME [GAME2]]" the packaged game's start-up against a bare window (a second game in the same rounds, to compare two builds) ("bare-window" is that window), "window-memory [--minutes N] [--game GAME.dll]" the window's memory over a long random play.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "measure")
        {
            return MeasureRun.Run();
        }

        if (args.Length > 0 && args[0] == "measure-level")
        {
            return LevelRun.Run();
        }

        if (args.Length > 0 && args[0] == "measure-ghost")
        {
            return GhostRun.Run();
        }

        if (args.Length > 0 && args[0] == "measure-menu")
        {
            return MenuRun.Run();
        }

        if (args.Length > 0 && args[0] == "bare-window")
        {
            return BareWindow.Run();
        }

        if (args.Length > 0 && args[0] == "startup")
        {
            return StartupRun.Run(args);
        }

        if (args.Length > 0 && args[0] == "frame-stats")
        {
            return FrameStats.Run(args);
        }

        if (args.Length > 0 && args[0] == "window-memory")
        {
            return WindowMemoryRun.Run(args);
        }

        if (args.Length > 0 && args[0] == "fuzz")
        {
            return FuzzRun.Run(args);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
