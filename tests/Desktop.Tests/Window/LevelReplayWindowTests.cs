namespace Wheelhead.Desktop.Tests.Window;

/// <summary>The real executable wins every level: each level's winning route replayed in the window, the five side by side.</summary>
public sealed class LevelReplayWindowTests(LevelReplays replays) : IClassFixture<LevelReplays>
{
    [WindowTheory]
    [MemberData(nameof(LevelReplays.LevelData), MemberType = typeof(LevelReplays))]
    public void A_replayed_run_of_a_level_ends_on_the_win_screen(string level)
    {
        GameProcess.Result run = replays.Ended(level);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        PngImage picture = PngImage.Decode(File.ReadAllBytes(Path.Combine(replays.Folder(level), LevelReplays.Screenshot)));
        // Once the win screen is up, its bright panel stands in the middle of a level dimmed by its shade.
        double panel = Brightness(picture, 600, 300, 80, 40);
        double dimmed = Brightness(picture, 20, 200, 80, 40);
        Assert.True(panel > dimmed + 60, $"no bright panel over a dimmed level: {panel:0} against {dimmed:0}");
        // The lose screen's panel is as bright: the win screen's own title is green, the lose screen's red.
        int green = GreenPixels(picture, 440, 80, 400, 50);
        Assert.True(green > 500, $"no green title on the panel: {green} green pixels");
    }

    private static double Brightness(PngImage picture, int left, int top, int width, int height)
    {
        (double r, double g, double b) = picture.Mean(left, top, width, height);
        return (r + g + b) / 3;
    }

    private static int GreenPixels(PngImage picture, int left, int top, int width, int height)
    {
        int count = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                uint p = picture.Pixel(x, y);
                int r = (int)((p >> 24) & 0xFF), g = (int)((p >> 16) & 0xFF), b = (int)((p >> 8) & 0xFF);
                if (g > r + 40 && g > b + 40)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
