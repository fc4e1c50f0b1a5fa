using BenchmarkDotNet.Running;

namespace Wheelhead.Bench;

/// <summary>Runs the benchmarks; "measure" runs the quick headless measuring run, "measure-level" the first level's allocation figures, "measure-menu" ten minutes of the menu.</summary>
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

        if (args.Length > 0 && args[0] == "measure-menu")
        {
            return MenuRun.Run();
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
