/*
 * Sends real key presses to the game's window through xdotool and judges from the last screenshot
 * whether the hero moved. The key cases run a shell script, while the faulty options run the game
 * directly without a display and check its error text.
 */
namespace Wheelhead.Desktop.Tests.Window;

/// <summary>Keys moved with --keys, in the real window.</summary>
public sealed class KeysWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-keys-").FullName;

    [ClickTheory]
    [InlineData("", "Right", true)]
    [InlineData("--keys right=L", "l", true)]
    [InlineData("--keys right=L", "Right", false)]
    public void The_hero_rolls_on_the_key_its_action_is_on_and_not_on_the_one_it_left(string keys, string key, bool rolled)
    {
        // The key goes down a second after the window is found and is held for two; wait then
        // keeps the script alive until the game has written its screenshot.
        string script = $"""
            $GAME --scene level_01 --frames 300 --screenshot end.png {keys} &
            WINDOW=$(xdotool search --sync --name Wheelhead | head -1)
            sleep 1
            xdotool keydown --window "$WINDOW" {key}; sleep 2; xdotool keyup --window "$WINDOW" {key}
            wait
            """;

        GameProcess.Result run = GameProcess.RunScript(_folder, script);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        PngImage picture = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "end.png")));
        // The start's wall at the window's left edge is grey; once the hero has rolled on, the sky is there.
        (double r, _, double b) = picture.Mean(10, 150, 50, 100);
        // Blue minus red separates sky from grey wall. A reading between 50 and 80, say 60, fails
        // either case rather than being guessed at.
        Assert.True(rolled ? b - r > 80 : b - r < 50, $"the left edge reads ({r:0}, {b:0}); rolled: {rolled}");
    }

    [Theory]
    [InlineData("left=A,right=A", "--keys: A is given to both left and right")]
    [InlineData("dance=A", "--keys: 'dance' is not an action")]
    public void A_bad_keys_option_is_one_line_and_exit_1(string keys, string message)
    {
        GameProcess.Result run = GameProcess.Run(underXvfb: false, _folder, "--keys", keys);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(message, run.Error);
        // A .NET stack trace starts its frames with this text, so an unhandled exception would
        // show here.
        Assert.DoesNotContain("   at ", run.Error);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
