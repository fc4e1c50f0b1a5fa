/*
 * Plays a recorded input log in the real game twice, once up to a frame inside the advertisement
 * and once to well after it, and judges the screenshot each run leaves. No picture is compared
 * whole: a rectangle is searched for pixels in a colour range, and the share found has to pass a
 * limit. The game's error output shows whether the view has closed.
 */
namespace Wheelhead.Desktop.Tests.Window;

public sealed class ContinueWindowTests : IDisposable
{
    private static readonly string Route = Path.Combine(AppContext.BaseDirectory, "Window", "level_01_continue.txt");

    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-continue-").FullName;

    [WindowFact]
    public void Continue_on_the_lose_screen_opens_the_advertisement_and_after_it_the_hero_stands_at_the_checkpoint_flag()
    {
        // Frame 527: the view started at frame 509 and lasts five seconds.
        GameProcess.Result during = GameProcess.Run(underXvfb: true, _folder, "--scene", "level_01", "--replay", Route, "--frames", "527", "--screenshot", "during.png");
        Assert.True(during.ExitCode == 0, $"exit code {during.ExitCode}\n{during.Error}");
        // At frame 527 the view is only 18 frames old, so the line printed at its end must not be
        // there yet.
        Assert.DoesNotContain("Rewarded ad closed", during.Error);
        PngImage overlay = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "during.png")));
        Assert.True(Share(overlay, 340, 150, 600, 60, IsAdvertisementYellow) > 0.8, "no advertisement panel over the game");

        // A new process that plays the log from the start again. Five seconds are 300 frames, so
        // the view ends near frame 809 and some 138 frames remain for the game to go on.
        GameProcess.Result after = GameProcess.Run(underXvfb: true, _folder, "--scene", "level_01", "--replay", Route, "--frames", "947", "--screenshot", "after.png");
        Assert.True(after.ExitCode == 0, $"exit code {after.ExitCode}\n{after.Error}");
        // Exactly one such line: a view closed twice would fail here.
        Assert.Single(after.Error.Split('\n'), line => line == "Rewarded ad closed");
        PngImage picture = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "after.png")));

        // The camera keeps the wheel in the middle, 2 units (144 pixels) under the view's centre: the hero stands there
        // under the checkpoint's red pennant, and the lose screen's cream panel has gone.
        Assert.True(Share(picture, 610, 385, 70, 50, IsPennantRed) > 0.05, "no checkpoint pennant over the hero");
        Assert.True(Share(picture, 560, 440, 160, 50, IsHeadOrange) > 0.1, "no hero in the middle of the picture");
        Assert.True(Share(picture, 400, 200, 480, 60, IsPanelCream) < 0.2, "the lose screen is still up");
    }

    private static bool IsAdvertisementYellow(byte r, byte g, byte b) => r > 230 && g is > 170 and < 220 && b < 90;

    private static bool IsPennantRed(byte r, byte g, byte b) => r > 170 && g < 90 && b < 90;

    private static bool IsHeadOrange(byte r, byte g, byte b) => r > 200 && g is > 110 and < 190 && b < 120;

    private static bool IsPanelCream(byte r, byte g, byte b) => r > 230 && g > 215 && b is > 170 and < 235;

    /// <summary>
    /// Gives the part of the rectangle, from 0 to 1, whose pixels pass the test. The rectangle must
    /// have an area and lie within the picture.
    /// </summary>
    private static double Share(PngImage picture, int left, int top, int width, int height, Func<byte, byte, byte, bool> test)
    {
        int hits = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                uint p = picture.Pixel(x, y);
                // Red is in the highest byte, then green, then blue; the lowest byte is not looked
                // at.
                if (test((byte)(p >> 24), (byte)(p >> 16), (byte)(p >> 8)))
                {
                    hits++;
                }
            }
        }

        // Without the cast the whole-number division would give 0 for anything but a full
        // rectangle.
        return hits / (double)(width * height);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
