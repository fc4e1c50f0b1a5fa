using BenchmarkDotNet.Running;

namespace Wheelhead.Bench;

/// <summary>Runs the benchmarks, or with "measure" the quick headless measuring run.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "measure")
        {
            return MeasureRun.Run();
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
