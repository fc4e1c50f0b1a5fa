namespace Wheelhead.Desktop.Tests.Window;

/// <summary>A level file of the player's, named with --level: checked, played, and with --watch loaded again when saved.</summary>
public sealed class LevelFileWindowTests : IDisposable
{
    private static readonly string Example = Path.Combine(GameProcess.ContentFolder, "examples", "my_level.json");

    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-levelfile-").FullName;

    [WindowFact]
    public void The_example_level_is_played_to_its_win_screen_which_offers_no_next_level()
    {
        // Roll right, jump at the block and at the spikes.
        File.WriteAllText(Path.Combine(_folder, "route.txt"), "1-83 Right\n84 Right+Up\n85-264 Right\n265 Right+Up\n266-600 Right\n");

        GameProcess.Result run = GameProcess.Run(underXvfb: true, _folder, "--level", Example, "--replay", "route.txt", "--frames", "480", "--screenshot", "win.png");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.DoesNotContain("error: ", run.Error);
        PngImage picture = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "win.png")));
        // The win panel's cream, and its restart button moved to the middle, where the next-level button would stand beside it.
        (double pr, double pg, double pb) = picture.Mean(360, 150, 60, 40);
        Assert.True(pr > 220 && pg > 200 && pb > 160, $"no win panel ({pr:0}, {pg:0}, {pb:0})");
        (double r, _, double b) = picture.Mean(600, 345, 80, 20);
        Assert.True(r > 180 && b < 100, $"no restart button in the middle ({r:0}, {b:0})");
    }

    [Theory]
    [InlineData("{ \"objects\": [\n  { \"template\": \"NoSuchPiece\" }\n] }", ":2: $.objects[0].template: ")]
    [InlineData("{ \"objects\": [", ":1")]
    public void A_faulty_level_file_is_one_line_naming_its_file_and_line_and_exit_1_before_any_window(string text, string where)
    {
        string file = Path.Combine(_folder, "bad.json");
        File.WriteAllText(file, text);

        GameProcess.Result run = GameProcess.Run(underXvfb: false, _folder, "--level", file, "--content", GameProcess.ContentFolder);

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("bad.json" + where, line);
        Assert.DoesNotContain("display", line);
    }

    [Fact]
    public void A_level_file_that_is_not_there_is_named_and_exit_1()
    {
        GameProcess.Result run = GameProcess.Run(underXvfb: false, _folder, "--level", "nowhere.json", "--content", GameProcess.ContentFolder);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("'nowhere.json' cannot be played: no such file", run.Error);
    }

    [ClickFact]
    public void Saving_the_level_file_while_it_plays_with_watch_loads_it_again()
    {
        string file = Path.Combine(_folder, "mine.json");
        File.Copy(Example, file);
        // Saved again every half second until the game says it loaded the file again: on a loaded machine a single
        // save timed from the window's appearance can come before the level's first load, which then reads it as it is.
        string script = $"""
            $GAME --level "{file}" --watch --frames 900 2> game.err &
            game=$!
            xdotool search --sync --name Wheelhead > /dev/null
            for name in Coin_One Coin_1 Coin_One Coin_1 Coin_One Coin_1 Coin_One Coin_1 Coin_One Coin_1; do
                sleep 0.5
                grep -q "loaded again" game.err && break
                sed -i -E 's/"Coin_(1|One)"/"'$name'"/' "{file}"
            done
            wait $game
            code=$?
            cat game.err >&2
            exit $code
            """;

        GameProcess.Result run = GameProcess.RunScript(_folder, script);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Contains("watch: 'own_level' loaded again", run.Error);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
