/*
 * Starts the real game under Xvfb, lets it run a fixed number of frames and judges the screenshot
 * it saves on its last one. Input comes either from a replay file or from xdotool in a shell
 * script that runs beside the game. The pictures are not compared with stored ones: Mean and
 * Brightness average a small rectangle, and thresholds on the result tell the menu from the level
 * or a paused game from a running one. The rectangles are fixed pixel positions in a 1280 by 720
 * picture, so moving a button or changing the window's size means changing them too.
 */
namespace Wheelhead.Desktop.Tests.Window;

public sealed class WindowRunTests : IDisposable
{
    /// <summary>The scenes whose first seconds are photographed, as far as their files exist.</summary>
    private static readonly string[] Wanted = ["Menu", "level_01", "level_04", "level_05"];

    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-window-").FullName;

    /// <summary>
    /// Filters by the files present at the moment of the call, so a missing scene drops its case
    /// instead of failing it. WindowTheoryAttribute asks the same method whether any scene is left
    /// and skips the theory when none is, which is why it is public and static.
    /// </summary>
    public static IEnumerable<string> Scenes() =>
        Wanted.Where(s => File.Exists(Path.Combine(GameProcess.ScenesFolder, s + ".json")));

    public static TheoryData<string> SceneData() => [.. Scenes()];

    [WindowTheory]
    [MemberData(nameof(SceneData))]
    public void The_game_runs_a_scene_in_a_window_for_120_frames_drawing_only_known_sprites_and_saves_a_picture_with_something_on_it(string scene)
    {
        // A relative path into a folder not made yet: the picture must land exactly there, not in the working directory.
        string shot = Path.Combine("shots", scene + ".png");

        // The game is started with the temporary folder as its place to work, so the relative
        // screenshot path is looked up under that folder below.
        GameProcess.Result run = GameProcess.Run(underXvfb: true, _folder, "--scene", scene, "--frames", "120", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        string[] log = run.Error.Split('\n');
        Assert.DoesNotContain(log, line => line.StartsWith("error: ", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.StartsWith("warning: unknown sprite", StringComparison.Ordinal));
        PngImage picture = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, shot)));
        Assert.Equal((1280, 720), (picture.Width, picture.Height));

        // Counts the pixels of each packed colour; the number of keys is the number of distinct
        // colours.
        var counts = new Dictionary<uint, int>();
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                uint p = picture.Pixel(x, y);
                counts[p] = counts.GetValueOrDefault(p) + 1;
            }
        }

        int pixels = picture.Width * picture.Height;
        Assert.True(counts.Count >= 200, $"only {counts.Count} distinct colours");
        // A blank or nearly blank picture fails here: of 921600 pixels, one colour must cover
        // fewer than 783360.
        Assert.True(counts.Values.Max() < pixels * 0.85, $"one colour covers {counts.Values.Max() * 100 / pixels}% of the picture");
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enter_on_the_menu_starts_level_1_whose_steering_buttons_show_only_in_touch_mode(bool touch)
    {
        string keys = Path.Combine(_folder, "enter.txt");
        // One line of the input log: Confirm on frame 5. The run's 90 frames leave the level time
        // to load and be drawn before the picture is taken.
        File.WriteAllText(keys, "5 Confirm\n");
        string[] options = ["--scene", "Menu", "--replay", keys, "--frames", "90", "--screenshot", "level.png"];

        GameProcess.Result run = GameProcess.Run(underXvfb: true, _folder, touch ? [.. options, "--touch"] : options);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        PngImage picture = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "level.png")));
        // The menu's orange level buttons are gone: the level is up.
        (double r, double g, double b) row = Mean(picture, 150, 330, 100, 30);
        // Orange has much red and little blue, so both conditions together recognise a button;
        // either alone could match other parts of the level.
        Assert.False(row.r > 200 && row.b < 90, $"the menu's buttons are still there: {row}");
        // Where the right-arrow button stands in touch mode: its bluish disc over the earth, or else the bare brown earth.
        (double red, _, double blue) = Mean(picture, 200, 610, 40, 36);
        // The two limits leave a gap: a mean blue between 90 and 110 fails in both modes, so a
        // half-visible button cannot pass for either.
        Assert.True(touch ? blue > 110 : blue < 90, $"touch {touch}: red {red:0}, blue {blue:0} where the right-arrow button stands");
    }

    [ClickFact]
    public void A_click_quicker_than_a_frame_on_the_first_level_button_starts_level_1()
    {
        // xdotool's click presses and releases at once: both reach the window library in one poll.
        const string Script = """
            $GAME --scene Menu --frames 300 --screenshot level.png &
            WINDOW=$(xdotool search --sync --name Wheelhead | head -1)
            sleep 1
            xdotool mousemove --window "$WINDOW" 200 350 click 1
            wait
            """;

        // The script starts the game in the background and ends with wait, so the result comes
        // only after the game has run its 300 frames and saved the picture.
        GameProcess.Result run = GameProcess.RunScript(_folder, Script);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        PngImage picture = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "level.png")));
        // The second level button, away from the pointer, which would darken the one it is over.
        (double r, _, double b) = Mean(picture, 350, 330, 100, 30);
        Assert.False(r > 200 && b < 90, $"still on the menu: its orange buttons are there ({r:0}, {b:0})");
    }

    /// <summary>
    /// One p leaves the game paused, Right pressed during the pause does not lift it, and a second
    /// p does. The half-second sleep keeps the two keys from arriving together.
    /// </summary>
    [ClickTheory]
    [InlineData("xdotool key --window \"$WINDOW\" p", true)]
    [InlineData("xdotool key --window \"$WINDOW\" p; sleep 0.5; xdotool key --window \"$WINDOW\" Right", true)]
    [InlineData("xdotool key --window \"$WINDOW\" p; sleep 0.5; xdotool key --window \"$WINDOW\" p", false)]
    public void P_pauses_the_game_under_a_veil_and_P_again_goes_on(string send, bool veiled)
    {
        // xdotool's key presses and releases at once, as quickly as the click above.
        string script = $"""
            $GAME --scene level_01 --frames 300 --screenshot paused.png &
            WINDOW=$(xdotool search --sync --name Wheelhead | head -1)
            sleep 1
            {send}
            wait
            """;

        GameProcess.Result run = GameProcess.RunScript(_folder, script);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        PngImage picture = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "paused.png")));
        // The open sky of the level, bright blue unless the pause's veil lies over it.
        double sky = Brightness(picture, 200, 200, 80, 40);
        // Between 120 and 150 neither outcome is accepted, so a sky that is only slightly darkened
        // fails whichever way the case expects.
        Assert.True(veiled ? sky < 120 : sky > 150, $"sky brightness {sky:0} (veiled: {veiled})");
    }

    [ClickFact]
    public void A_key_tapped_quicker_than_a_frame_on_the_menu_starts_level_1()
    {
        const string Script = """
            $GAME --scene Menu --frames 300 --screenshot level.png &
            WINDOW=$(xdotool search --sync --name Wheelhead | head -1)
            sleep 1
            xdotool key --window "$WINDOW" Return
            wait
            """;

        GameProcess.Result run = GameProcess.RunScript(_folder, Script);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        PngImage picture = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "level.png")));
        (double r, _, double b) = Mean(picture, 350, 330, 100, 30);
        // Same rectangle and limits as in the click test: the second level button, orange as long
        // as the menu is up.
        Assert.False(r > 200 && b < 90, $"still on the menu: its orange buttons are there ({r:0}, {b:0})");
    }

    /// <summary>
    /// Averages each channel over a rectangle that must lie inside the picture and must not be
    /// empty. A pixel is packed with red in the top byte, then green, then blue; the lowest byte is
    /// left out. For example 0xFF800000 adds 255 to red, 128 to green and 0 to blue.
    /// </summary>
    private static (double R, double G, double B) Mean(PngImage picture, int left, int top, int width, int height)
    {
        double r = 0, g = 0, b = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                uint p = picture.Pixel(x, y);
                r += (p >> 24) & 0xFF;
                g += (p >> 16) & 0xFF;
                b += (p >> 8) & 0xFF;
            }
        }

        int n = width * height;
        return (r / n, g / n, b / n);
    }

    /// <summary>
    /// The mean of the three colour channels taken together, from 0 for black to 255 for white,
    /// with equal weight for each. A pixel of 90, 150 and 240 counts as 160.
    /// </summary>
    private static double Brightness(PngImage picture, int left, int top, int width, int height)
    {
        double sum = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                uint p = picture.Pixel(x, y);
                sum += ((p >> 24) & 0xFF) + ((p >> 16) & 0xFF) + ((p >> 8) & 0xFF);
            }
        }

        // The 3.0 comes first, so the whole product and the division are done in floating point.
        return sum / (3.0 * width * height);
    }

    /// <summary>
    /// The test framework makes an instance for each case and disposes of it afterwards, so each
    /// case starts with an empty folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
