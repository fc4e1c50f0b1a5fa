using Wheelhead.Desktop.Input;
using Wheelhead.Desktop.Services;

namespace Wheelhead.Desktop.Cli;

/// <summary>What the player asked for on the command line.</summary>
public sealed record DesktopOptions
{
    public const string DefaultScene = "Menu";

    public string Scene { get; init; } = DefaultScene;

    /// <summary>Quit after this many frames; none runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as a PNG file.</summary>
    public string? Screenshot { get; init; }

    public int Seed { get; init; }

    public bool CheckScenes { get; init; }

    /// <summary>The content folder to load instead of the one found beside the program or above the current directory.</summary>
    public string? Content { get; init; }

    /// <summary>Steer with the on-screen buttons rather than the keys.</summary>
    public bool Touch { get; init; }

    /// <summary>How the advertising stand-in answers: ready, offline (never ready) or failing (every view fails).</summary>
    public AdsMode Ads { get; init; } = AdsMode.Ready;

    /// <summary>A recorded input log to play back at a fixed frame time instead of reading the devices.</summary>
    public string? Replay { get; init; }

    /// <summary>Where to write everything the player does as an input log that --replay plays.</summary>
    public string? Record { get; init; }

    /// <summary>An input log (a recorded or replayed run, or a level's route) whose runs the levels' ghosts follow.</summary>
    public string? Ghost { get; init; }

    /// <summary>Where to write one line of timings and renderer costs a frame.</summary>
    public string? FrameLog { get; init; }

    /// <summary>Where to write the game's sound as a WAV file, rendered in step with the frames.</summary>
    public string? AudioOut { get; init; }
    /// <summary>Load the running scene again whenever one of its files or a template changes.</summary>
    public bool Watch { get; init; }

    /// <summary>Where to save a picture of the whole scene instead of playing.</summary>
    public string? Map { get; init; }

    /// <summary>A scene file of the player's to check and play instead of the menu.</summary>
    public string? Level { get; init; }

    /// <summary>The keys of the game's actions, the defaults unless --keys moved some.</summary>
    public KeyboardMapping Keys { get; init; } = KeyboardMapping.Default;

    /// <summary>The folder to write a package's icon files and drawn sprites into instead of playing.</summary>
    public string? PackageFiles { get; init; }
}
