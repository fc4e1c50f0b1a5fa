using System.Globalization;
using Wheelhead.Engine.Headless;

namespace Wheelhead.Desktop.Tests.Window;

/// <summary>
/// Every level's winning route replayed in the window to past its win, the games side by side, each
/// under an Xvfb of its own in a folder of its own: all start together when the first is asked for,
/// so the suite waits for the slowest rather than for them one after another.
/// </summary>
public sealed class LevelReplays : IDisposable
{
    public const string Screenshot = "win.png";

    /// <summary>Frames played past a route's last input: the win, and the win screen's fade in, come within them.</summary>
    private const long WinScreenFrames = 300;

    private static readonly string[] Levels = ["level_01", "level_02", "level_03", "level_04", "level_05"];

    private readonly string _scratch = Directory.CreateTempSubdirectory("wheelhead-replays-").FullName;
    private readonly Lazy<Dictionary<string, Task<GameProcess.Result>>> _runs;

    public LevelReplays() => _runs = new(StartAll);

    public static TheoryData<string> LevelData() => [.. Levels];

    /// <summary>The folder the level's game ran in, holding its <see cref="Screenshot"/>.</summary>
    public string Folder(string level) => Path.Combine(_scratch, level);

    /// <summary>The level's run once it has ended; the first call starts them all.</summary>
    public GameProcess.Result Ended(string level) => _runs.Value[level].GetAwaiter().GetResult();

    public void Dispose()
    {
        if (_runs.IsValueCreated)
        {
            // A run no test waited for (a filter chose some levels only) ends before its folder goes; its failure is no test's.
            Task.WhenAll(_runs.Value.Values).ContinueWith(_ => { }, TaskScheduler.Default).Wait();
        }

        Directory.Delete(_scratch, recursive: true);
    }

    private Dictionary<string, Task<GameProcess.Result>> StartAll() =>
        Levels.ToDictionary(level => level, Replay);

    private Task<GameProcess.Result> Replay(string level)
    {
        string route = Path.Combine(AppContext.BaseDirectory, "Window", level + "_route.txt");
        long frames = InputLogFile.Load(route).LastFrame + WinScreenFrames;
        string folder = Directory.CreateDirectory(Folder(level)).FullName;
        return GameProcess.Start(underXvfb: true, folder, "--scene", level, "--replay", route, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", Screenshot);
    }
}
