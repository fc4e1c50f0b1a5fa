namespace Wheelhead.Desktop.Tests.Window;

public sealed class WindowRunTests : IDisposable
{
    /// <summary>The scenes whose first seconds are photographed, as far as their files exist.</summary>
    private static readonly string[] Wanted = ["Menu", "level_01"];

    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-window-").FullName;

    public static IEnumerable<string> Scenes() =>
        Wanted.Where(s => File.Exists(Path.Combine(GameProcess.ScenesFolder, s + ".json")));

    public static TheoryData<string> SceneData() => [.. Scenes()];

    [WindowTheory]
    [MemberData(nameof(SceneData))]
    public void The_game_runs_a_scene_in_a_window_for_120_frames_drawing_only_known_sprites_and_saves_a_picture_with_something_on_it(string scene)
    {
        // A relative path into a folder not made yet: the picture must land exactly there, not in the working directory.
        string shot = Path.Combine("shots", scene + ".png");

        GameProcess.Result run = GameProcess.Run(underXvfb: true, _folder, "--scene", scene, "--frames", "120", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        string[] log = run.Error.Split('\n');
        Assert.DoesNotContain(log, line => line.StartsWith("error: ", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.StartsWith("warning: unknown sprite", StringComparison.Ordinal));
        PngImage picture = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, shot)));
        Assert.Equal((1280, 720), (picture.Width, picture.Height));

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
        Assert.True(counts.Values.Max() < pixels * 0.85, $"one colour covers {counts.Values.Max() * 100 / pixels}% of the picture");
    }

    [WindowFact]
    public void A_replayed_run_of_level_1_ends_on_the_win_screen()
    {
        string route = Path.Combine(AppContext.BaseDirectory, "Window", "level_01_route.txt");

        GameProcess.Result run = GameProcess.Run(underXvfb: true, _folder, "--scene", "level_01", "--replay", route, "--frames", "1500", "--screenshot", "win.png");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        PngImage picture = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "win.png")));
        // Once the win screen is up, its bright panel stands in the middle of a level dimmed by its shade.
        double panel = Brightness(picture, 600, 300, 80, 40);
        double dimmed = Brightness(picture, 20, 200, 80, 40);
        Assert.True(panel > dimmed + 60, $"no bright panel over a dimmed level: {panel:0} against {dimmed:0}");
    }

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

        return sum / (3.0 * width * height);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
