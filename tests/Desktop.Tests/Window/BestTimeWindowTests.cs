using System.Globalization;
using Wheelhead.Engine.Headless;
namespace Wheelhead.Desktop.Tests.Window;

/// <summary>Best times in the real window: level 1 won by its route, then Escape to the menu.</summary>
public sealed class BestTimeWindowTests : IDisposable
{
    private static readonly string Route = Path.Combine(AppContext.BaseDirectory, "Window", "level_01_route.txt");

    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-best-").FullName;

    [WindowFact]
    public void A_won_level_shows_its_time_and_best_on_the_win_screen_and_its_best_under_its_menu_button()
    {
        string log = Path.Combine(_folder, "run.txt");
        // The win screen is photographed once it has faded in after the route's last input, then Escape goes to the menu.
        long last = InputLogFile.Load(Route).LastFrame;
        string wonAt = (last + 300).ToString(CultureInfo.InvariantCulture);
        string menuAt = (last + 410).ToString(CultureInfo.InvariantCulture);
        File.WriteAllText(log, File.ReadAllText(Route) + $"\n{last + 350} Escape\n");

        // The two games play the log side by side, each in a folder of its own.
        Task<GameProcess.Result> winning = GameProcess.Start(underXvfb: true, Subfolder("won"), "--scene", "level_01", "--replay", log, "--frames", wonAt, "--screenshot", "won.png");
        Task<GameProcess.Result> leaving = GameProcess.Start(underXvfb: true, Subfolder("menu"), "--scene", "level_01", "--replay", log, "--frames", menuAt, "--screenshot", "menu.png");
        GameProcess.Result[] runs = Task.WhenAll(winning, leaving).GetAwaiter().GetResult();

        GameProcess.Result won = runs[0];
        Assert.True(won.ExitCode == 0, $"exit code {won.ExitCode}\n{won.Error}");
        PngImage screen = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "won", "won.png")));
        // The line of times under the coins, in the panel's green, right across the panel.
        Assert.True(Count(screen, 420, 284, 200, 24, IsLineGreen) > 40, "no run time on the win screen");
        Assert.True(Count(screen, 660, 284, 200, 24, IsLineGreen) > 40, "no best time or New best! beside it");

        GameProcess.Result menu = runs[1];
        Assert.True(menu.ExitCode == 0, $"exit code {menu.ExitCode}\n{menu.Error}");
        PngImage buttons = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "menu", "menu.png")));
        // Under each button's name: level 1's best, nothing under level 2's.
        Assert.True(Count(buttons, 140, 372, 120, 16, IsDarkText) > 40, "no best time under Level 1");
        Assert.True(Count(buttons, 360, 372, 120, 16, IsDarkText) == 0, "a best time under Level 2, never won");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Subfolder(string name) => Directory.CreateDirectory(Path.Combine(_folder, name)).FullName;

    private static bool IsLineGreen(byte r, byte g, byte b) => g > r + 30 && g > b + 30 && g < 160;

    private static bool IsDarkText(byte r, byte g, byte b) => r < 110 && g < 90 && b < 70;

    private static int Count(PngImage picture, int left, int top, int width, int height, Func<byte, byte, byte, bool> test)
    {
        int hits = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                uint p = picture.Pixel(x, y);
                hits += test((byte)(p >> 24), (byte)(p >> 16), (byte)(p >> 8)) ? 1 : 0;
            }
        }

        return hits;
    }
}
