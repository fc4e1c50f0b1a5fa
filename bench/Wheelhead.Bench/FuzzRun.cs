/*
 * Passes the content folder and the assembly of BaseStatic to SceneFuzz.Run, prints progress
 * through its callback, then lists the escapes it returns. Exit code 1 stands both for a missing
 * content folder and for at least one escape.
 */
using System.Diagnostics;
using System.Globalization;
using Wheelhead.Game.Game;
using Wheelhead.TestSupport.Fuzzing;

namespace Wheelhead.Bench;

/// <summary>The long mutation run over the real content: a hundred thousand broken files unless told otherwise.</summary>
public static class FuzzRun
{
    private const int DefaultCases = 100_000;
    private const int DefaultSeed = 15;
    private const int ShownEscapes = 20;

    public static int Run(string[] args)
    {
        string? content = LevelRun.FindContent();
        if (content is null)
        {
            Console.Error.WriteLine("the game's content folder was not found above " + Environment.CurrentDirectory);
            return 1;
        }

        // args[0] is the command word, so "fuzz 2000 7" gives 2000 cases from seed 7, while "fuzz
        // 2000" keeps seed 15.
        int cases = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultCases;
        int seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : DefaultSeed;
        var clock = Stopwatch.StartNew();
        IReadOnlyList<FuzzEscape> escapes = SceneFuzz.Run(content, [typeof(BaseStatic).Assembly], seed, cases, done =>
        {
            if (done % 5000 == 0)
            {
                Console.WriteLine($"{done} cases, {clock.Elapsed.TotalSeconds:F0} s");
            }
        });

        // Only the printed list is capped: with 35 escapes, 20 lines appear here, but the total
        // below and the exit code still count 35.
        foreach (FuzzEscape escape in escapes.Take(ShownEscapes))
        {
            Console.WriteLine($"case {escape.Case} ({escape.File}, {escape.Stage}): {escape.What}");
        }

        Console.WriteLine($"{cases} mutated files from seed {seed}: {escapes.Count} escapes in {clock.Elapsed.TotalSeconds:F0} s");
        return escapes.Count == 0 ? 0 : 1;
    }
}
