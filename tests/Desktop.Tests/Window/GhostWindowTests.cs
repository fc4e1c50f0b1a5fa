/*
 * Plays the same 100 frames of level 1 three times, without a ghost, with one, and with one
 * switched off halfway, then compares the final screenshots pixel by pixel. Shot runs the game and
 * decodes its picture, and Differences reduces two pictures to a count and a horizontal span. The
 * input is the same Left throughout, so what differs is put down to the ghost.
 */
namespace Wheelhead.Desktop.Tests.Window;

/// <summary>Racing a shared run in the real window: --ghost with level 1's route while the hero stands at the start.</summary>
public sealed class GhostWindowTests : IDisposable
{
    private static readonly string Route = Path.Combine(AppContext.BaseDirectory, "Window", "level_01_route.txt");

    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-ghost-").FullName;

    [WindowFact]
    public void The_ghost_rolls_ahead_as_the_route_did_and_touching_nothing_and_G_hides_it()
    {
        File.WriteAllText(Path.Combine(_folder, "stand.txt"), "1-100 Left\n");
        // The extra action falls on frame 50, well before the screenshot at frame 100, so the
        // ghost must be gone by then.
        File.WriteAllText(Path.Combine(_folder, "hide.txt"), "1-100 Left\n50 Ghost\n");

        PngImage plain = Shot("plain.png", "--replay", "stand.txt");
        PngImage raced = Shot("raced.png", "--replay", "stand.txt", "--ghost", Route);
        PngImage hidden = Shot("hidden.png", "--replay", "hide.txt", "--ghost", Route);

        // A hero-sized patch ahead of the hero, where the route had rolled by frame 100; the rest as without it.
        (int count, int left, int right) = Differences(plain, raced);
        // This has to come first: with no differences left is int.MaxValue and right is -1, which
        // would pass the next check.
        Assert.True(count > 1500, $"only {count} pixels show a ghost");
        Assert.True(left > 500 && right - left < 200, $"the ghost's pixels run from x {left} to {right}, not one hero ahead");
        Assert.Equal(0, Differences(plain, hidden).Count);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private PngImage Shot(string file, params string[] arguments)
    {
        GameProcess.Result run = GameProcess.Run(underXvfb: true, _folder, ["--scene", "level_01", "--frames", "100", "--screenshot", file, .. arguments]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        return PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, file)));
    }

    private static (int Count, int Left, int Right) Differences(PngImage a, PngImage b)
    {
        int count = 0;
        // Starting values beyond either end, so the first differing pixel sets both bounds.
        int left = int.MaxValue;
        int right = -1;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                if (a.Pixel(x, y) != b.Pixel(x, y))
                {
                    count++;
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }

        return (count, left, right);
    }
}
