using System.CommandLine;
using Raylib_cs;
using Wheelhead.Desktop.Cli;
using Wheelhead.Desktop.Input;
using Wheelhead.Desktop.Services;
using Wheelhead.Engine.Input;

namespace Wheelhead.Desktop.Tests.Cli;

public class DesktopCommandTests
{
    [Fact]
    public void No_options_start_the_menu_and_run_until_closed()
    {
        (int code, DesktopOptions? options, _) = Parse();

        Assert.Equal(0, code);
        Assert.Equal(new DesktopOptions(), options);
        Assert.Equal("Menu", options!.Scene);
        Assert.Null(options.Frames);
        Assert.Null(options.Screenshot);
    }

    [Fact]
    public void Every_option_reaches_the_runner()
    {
        (int code, DesktopOptions? options, _) = Parse(
            "--scene", "level_01", "--frames", "120", "--screenshot", "out/shot.PNG", "--seed", "42", "--check-scenes", "--touch",
            "--frame-log", "frames.txt", "--audio-out", "sound.WAV");

        Assert.Equal(0, code);
        Assert.Equal(
            new DesktopOptions { Scene = "level_01", Frames = 120, Screenshot = "out/shot.PNG", Seed = 42, CheckScenes = true, Touch = true, FrameLog = "frames.txt", AudioOut = "sound.WAV" },
            options);
    }

    [Fact]
    public void The_level_tools_reach_the_runner_and_are_in_the_help()
    {
        (int code, DesktopOptions? options, _) = Parse("--scene", "level_02", "--map", "maps/level_02.png", "--replay", "route.txt", "--watch", "--content", "content");
        (_, _, string help) = Parse("--help");

        Assert.Equal(0, code);
        Assert.Equal(new DesktopOptions { Scene = "level_02", Map = "maps/level_02.png", Replay = "route.txt", Watch = true, Content = "content" }, options);
        Assert.Contains("--watch", help);
        Assert.Contains("--map", help);
        Assert.Contains("--content", help);
    }

    [Fact]
    public void The_race_options_reach_the_runner_and_the_help_names_them_and_the_ghost_key()
    {
        (int code, DesktopOptions? options, _) = Parse("--record", "runs/mine.txt", "--ghost", "shared.txt");
        (_, _, string help) = Parse("--help");

        Assert.Equal(0, code);
        Assert.Equal(new DesktopOptions { Record = "runs/mine.txt", Ghost = "shared.txt" }, options);
        Assert.Contains("--record", help);
        Assert.Contains("--ghost", help);
        Assert.Contains("G shows or hides the ghost", help);
    }

    [Theory]
    [InlineData("ready", AdsMode.Ready)]
    [InlineData("offline", AdsMode.Offline)]
    [InlineData("failing", AdsMode.Failing)]
    public void The_advertisement_stand_in_answers_as_asked(string value, AdsMode mode)
    {
        (int code, DesktopOptions? options, _) = Parse("--ads", value);

        Assert.Equal(0, code);
        Assert.Equal(mode, options!.Ads);
    }

    [Theory]
    [InlineData("--map level.jpg", "--map needs a file name ending in .png")]
    [InlineData("--frames 0", "--frames must be at least 1")]
    [InlineData("--frames -5", "--frames must be at least 1")]
    [InlineData("--frames many", "many")]
    [InlineData("--seed 1.5", "1.5")]
    [InlineData("--screenshot shot.jpg", "--screenshot needs a file name ending in .png")]
    [InlineData("--scene", "--scene")]
    [InlineData("--audio-out sound.mp3", "--audio-out needs a file name ending in .wav")]
    [InlineData("--windowed", "--windowed")]
    [InlineData("--ads sometimes", "sometimes")]
    public void A_bad_command_line_is_refused_naming_the_fault_without_running(string commandLine, string named)
    {
        (int code, DesktopOptions? options, string error) = Parse(commandLine.Split(' '));

        Assert.NotEqual(0, code);
        Assert.Null(options);
        Assert.Contains(named, error);
    }

    [Fact]
    public void A_level_file_and_keys_to_taste_reach_the_runner_and_are_in_the_help()
    {
        (int code, DesktopOptions? options, _) = Parse("--level", "mine.json", "--keys", "jump=W,shoot=J");
        (_, _, string help) = Parse("--help");

        Assert.Equal(0, code);
        Assert.Equal("mine.json", options!.Level);
        Assert.Equal(Keys.Up, options.Keys.ControlOf(KeyboardKey.W));
        Assert.Equal(Keys.Attack, options.Keys.ControlOf(KeyboardKey.J));
        Assert.Same(KeyboardMapping.Default, Parse().Options!.Keys);
        Assert.Contains("--level", help);
        Assert.Contains("--keys", help);
        Assert.Contains("overview=Tab", help);
    }

    [Theory]
    [InlineData("--keys fly=A", "--keys: 'fly' is not an action")]
    [InlineData("--keys left=A,right=A", "--keys: A is given to both left and right")]
    [InlineData("--keys left=Blue", "--keys: 'Blue' for left is not a key name")]
    [InlineData("--level", "--level")]
    public void A_bad_level_or_keys_option_is_refused_naming_the_fault(string commandLine, string named)
    {
        (int code, DesktopOptions? options, string error) = Parse(commandLine.Split(' '));

        Assert.Equal(1, code);
        Assert.Null(options);
        Assert.Contains(named, error);
    }

    [Fact]
    public void Help_lists_every_option_without_running()
    {
        (int code, DesktopOptions? options, string output) = Parse("--help");

        Assert.Equal(0, code);
        Assert.Null(options);
        foreach (string option in new[] { "--scene", "--frames", "--screenshot", "--seed", "--check-scenes", "--touch", "--ads", "ready|offline|failing", "--help" })
        {
            Assert.Contains(option, output);
        }
    }

    private static (int Code, DesktopOptions? Options, string Output) Parse(params string[] args)
    {
        DesktopOptions? seen = null;
        RootCommand command = DesktopCommand.Create(o =>
        {
            seen = o;
            return 0;
        });
        var output = new StringWriter();
        int code = command.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = output });
        return (code, seen, output.ToString());
    }
}
