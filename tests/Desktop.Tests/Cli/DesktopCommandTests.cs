/*
 * Checks the desktop program's command line: which options reach the runner, how bad input is
 * refused and what the help says. Most tests go through Parse, which builds the real command
 * around an action that only stores the options it is given. Null options therefore mean that the
 * action never ran, as expected for help and for each refused line. Output and errors are
 * collected as one text, so a message is found whichever stream it was written to.
 */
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
        // The two are separate instances, so they are equal only by value, and every option
        // compared must have kept its default.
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
        // The endings .PNG and .WAV are in capitals on purpose: the check on file names must
        // accept either case and pass the name on unchanged.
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
        // Options not named on the command line must keep their defaults, or the comparison with
        // this otherwise untouched instance fails.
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
        // The ghost key is no option, so the help has to mention it in its own text.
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

    /// <summary>
    /// The cases cover a wrong file ending, an option without its value, an unknown option and a
    /// value outside the allowed set. The message must name the option or the value at fault.
    /// </summary>
    [Theory]
    [InlineData("--map level.jpg", "--map needs a file name ending in .png")]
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

    /// <summary>
    /// The cases are text, zero, a negative number, a fraction and a number too large for an int,
    /// whose greatest value is 2147483647. All of them for --frames get the same sentence, ending
    /// with the value as typed.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames expects a whole number of frames, at least 1, not 'abc'")]
    [InlineData("--frames 0", "--frames expects a whole number of frames, at least 1, not '0'")]
    [InlineData("--frames -5", "--frames expects a whole number of frames, at least 1, not '-5'")]
    [InlineData("--frames 1.5", "--frames expects a whole number of frames, at least 1, not '1.5'")]
    [InlineData("--frames 99999999999", "--frames expects a whole number of frames, at least 1, not '99999999999'")]
    [InlineData("--seed 1.5", "--seed expects a whole number, not '1.5'")]
    [InlineData("--seed many", "--seed expects a whole number, not 'many'")]
    public void A_number_option_that_cannot_be_read_says_what_it_expects_in_plain_words(string commandLine, string message)
    {
        (int code, DesktopOptions? options, string error) = Parse(commandLine.Split(' '));

        Assert.NotEqual(0, code);
        Assert.Null(options);
        Assert.Contains(message, error);
        // The library's own parse message names the .NET type, such as System.Int32, which must
        // not reach the user.
        Assert.DoesNotContain("System.", error);
    }

    [Fact]
    public void A_number_option_added_later_gets_the_plain_words_too()
    {
        var level = new Option<int>("--level");
        var speed = new Option<double?>("--speed");
        var root = new RootCommand { level, speed };
        root.SetAction(_ => 0);
        // Apply receives a root that already holds both options. Neither belongs to the real
        // command, so the wording has to come from the option's type, here an int and a nullable
        // double.
        OptionWords.Apply(root);
        var output = new StringWriter();

        int code = root.Parse(["--level", "two", "--speed", "NaN"]).Invoke(new InvocationConfiguration { Output = output, Error = output });

        Assert.NotEqual(0, code);
        Assert.Contains("--level expects a whole number, not 'two'", output.ToString());
        // .NET can parse "NaN" as a double, so refusing it takes more than a failed parse.
        Assert.Contains("--speed expects a number, not 'NaN'", output.ToString());
    }

    [Fact]
    public void A_level_file_and_keys_to_taste_reach_the_runner_and_are_in_the_help()
    {
        (int code, DesktopOptions? options, _) = Parse("--level", "mine.json", "--keys", "jump=W,shoot=J");
        (_, _, string help) = Parse("--help");

        Assert.Equal(0, code);
        Assert.Equal("mine.json", options!.Level);
        // The action jump stands for the control Up, and shoot for Attack, so the keys are looked
        // up by control and not by action name.
        Assert.Equal(Keys.Up, options.Keys.ControlOf(KeyboardKey.W));
        Assert.Equal(Keys.Attack, options.Keys.ControlOf(KeyboardKey.J));
        // Without --keys the options hold the shared default mapping itself, not an equal copy.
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

        // The exit code is fixed at 1 here, for faults found in the value of --keys as well as for
        // a missing value. In "left=A,right=A" each pair is valid alone, and only the two together
        // are refused.
        Assert.Equal(1, code);
        Assert.Null(options);
        Assert.Contains(named, error);
    }

    [Fact]
    public void Help_lists_every_option_without_running()
    {
        (int code, DesktopOptions? options, string output) = Parse("--help");

        Assert.Equal(0, code);
        // Asking for help succeeds with code 0 but must not start the game, so the action is never
        // called.
        Assert.Null(options);
        foreach (string option in new[] { "--scene", "--frames", "--screenshot", "--seed", "--check-scenes", "--touch", "--ads", "ready|offline|failing", "--help" })
        {
            Assert.Contains(option, output);
        }
    }

    [Theory]
    [InlineData("--screenshot <FILE>")]
    [InlineData("--frame-log <FILE>")]
    [InlineData("--audio-out <FILE.wav>")]
    [InlineData("--map <FILE>")]
    public void Help_says_what_each_writing_option_does_when_its_file_cannot_be_written(string option)
    {
        (_, _, string help) = Parse("--help");

        // The option's line and the lines its description wraps onto, up to the next option.
        string[] lines = help.Split('\n');
        // The option is found by its name together with its value's placeholder, so a mention of
        // the name within another description does not match.
        int first = Array.FindIndex(lines, l => l.TrimStart().StartsWith(option, StringComparison.Ordinal));
        // The description ends before the next line that starts with a dash or is blank. Such a
        // line must exist, since a result of -1 would make the range below throw.
        int next = Array.FindIndex(lines, first + 1, l => l.TrimStart().StartsWith('-') || l.Trim().Length == 0);
        // Splitting on all white space and joining with single spaces undoes the wrapping, so the
        // sentence is found wherever the help broke its lines.
        string described = string.Join(' ', string.Join(' ', lines[first..next]).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot be written: one error line naming it, exit code 1", described);
    }

    /// <summary>
    /// Runs the real command on the arguments and returns the exit code, the options its action
    /// received, or null if it did not run, and everything written. The action returns 0, so any
    /// other code comes from the command itself.
    /// </summary>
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
