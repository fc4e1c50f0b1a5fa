using System.Globalization;

namespace Wheelhead.Bench;

/// <summary>
/// Reads a frame log written by the game's --frame-log option and prints the median, the 99th
/// percentile and the worst of each column, leaving out the first frames, which load and warm up.
/// </summary>
public static class FrameStats
{
    private const int WarmUpFrames = 30;

    public static int Run(string[] args)
    {
        if (args.Length < 2 || !File.Exists(args[1]))
        {
            Console.Error.WriteLine("usage: frame-stats FILE (a frame log written by the game's --frame-log option)");
            return 1;
        }

        string[] lines = File.ReadAllLines(args[1]);
        string[] columns = lines[0].Split(' ');
        var rows = lines.Skip(1 + WarmUpFrames).Where(l => l.Length > 0)
            .Select(l => l.Split(' ').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToList();
        if (rows.Count == 0)
        {
            Console.Error.WriteLine($"{args[1]} has no frames after the first {WarmUpFrames}");
            return 1;
        }

        Console.WriteLine($"{rows.Count} frames (the first {WarmUpFrames} left out)");
        Console.WriteLine($"{"",-18}{"p50",10}{"p99",10}{"max",10}");
        for (int c = 1; c < columns.Length; c++)
        {
            double[] values = [.. rows.Select(r => r[c]).Order()];
            Console.WriteLine($"{columns[c],-18}{Percentile(values, 0.50),10:F3}{Percentile(values, 0.99),10:F3}{values[^1],10:F3}");
        }

        return 0;
    }

    /// <summary>The value below which the given share of the sorted values lie (nearest rank).</summary>
    public static double Percentile(double[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}
