/*
 * Runs the game with --map and checks the picture it writes against positions that LevelFile reads
 * from the same scene. The plain map must show coins and checkpoint rings and no path, while a map
 * with a replay must show an unbroken path from hero to finish. The remaining tests make the map
 * impossible and expect a failure exit code and a message that tells why. Output paths are
 * relative and are looked for under the test's own temporary folder, which Dispose removes.
 */
using System.Numerics;
using Wheelhead.Desktop.Cli;

namespace Wheelhead.Desktop.Tests.Window;

public sealed class MapRunTests : IDisposable
{
    /// <summary>The path's colour, a magenta none of the levels' art uses.</summary>
    private const uint PathPixel = 0xFF2BD6FF;

    /// <summary>The checkpoints' rings, a cyan.</summary>
    private const uint CheckpointPixel = 0x00E5FFFF;

    private static readonly string Route = Path.Combine(AppContext.BaseDirectory, "Window", "level_01_route.txt");

    /// <summary>
    /// xUnit builds a new instance for each test case, so cases never share a folder and a leftover
    /// picture cannot make a later one pass.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-map-").FullName;

    [WindowFact]
    public void The_map_of_level_1_is_its_camera_bounds_in_one_picture_with_every_coin_where_the_scene_puts_it()
    {
        LevelFile level = LevelFile.Read("level_01");
        string map = Path.Combine("maps", "level_01.png");

        GameProcess.Result run = GameProcess.Run(underXvfb: true, _folder, "--scene", "level_01", "--map", map);

        // Assert.True rather than Assert.Equal, so that a failure shows the game's error output
        // beside the code.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.DoesNotContain("error: ", run.Error);
        PngImage picture = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, map)));
        Vector2 size = level.Bounds.Size;
        // Compared to two decimals, because the picture's sides are whole pixels and cannot match
        // the ratio exactly. This must hold before PixelOf can be relied on for rows.
        Assert.Equal(size.Y / size.X, picture.Height / (float)picture.Width, 2);

        // Without this an empty list would let the loop below pass with nothing checked.
        Assert.NotEmpty(level.Coins);
        foreach (Vector2 coin in level.Coins)
        {
            (int x, int y) = level.PixelOf(coin, picture);
            uint p = picture.Pixel(x, y);
            // Gold has much red and little blue: 0xFFC83CFF has 255 against 60 and passes, while
            // white or grey has equal parts and fails.
            Assert.True(Red(p) > Blue(p) + 100, $"no gold coin at {coin} (pixel {x}, {y} is {p:X8})");
        }

        // A level without a continue has no checkpoints to mark.
        float unit = picture.Width / size.X;
        foreach (Vector2 checkpoint in level.Checkpoints)
        {
            (int x, int y) = level.PixelOf(checkpoint, picture);
            // The search reaches one world unit each way from the centre, since the ring lies
            // around the checkpoint and not on it.
            Assert.True(Near(picture, x, y, (int)unit, CheckpointPixel), $"no ring around the checkpoint at {checkpoint}");
        }

        // The single index runs through the picture row by row: in a picture 100 wide, 205 is
        // column 5 of row 2.
        Assert.DoesNotContain(Enumerable.Range(0, picture.Width * picture.Height), i => picture.Pixel(i % picture.Width, i / picture.Width) == PathPixel);
    }

    [WindowFact]
    public void With_a_replay_the_map_draws_the_heads_path_from_the_start_to_the_finish()
    {
        LevelFile level = LevelFile.Read("level_01");

        GameProcess.Result run = GameProcess.Run(underXvfb: true, _folder, "--scene", "level_01", "--map", "route.png", "--replay", Route);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        PngImage picture = PngImage.Decode(File.ReadAllBytes(Path.Combine(_folder, "route.png")));
        var columns = new List<int>();
        for (int x = 0; x < picture.Width; x++)
        {
            // The colour must match exactly, so a pixel where the path is blended with the
            // background does not count.
            if (Enumerable.Range(0, picture.Height).Any(y => picture.Pixel(x, y) == PathPixel))
            {
                columns.Add(x);
            }
        }

        Assert.NotEmpty(columns);
        int start = level.PixelOf(level.HeroStart, picture).X;
        int finish = level.PixelOf(level.Finish, picture).X;
        float unit = picture.Width / level.Bounds.Size.X;
        // Columns were gathered from left to right, so the first and last are the path's ends. At
        // 20 pixels a unit the path must begin within 40 pixels of the hero.
        Assert.InRange(columns[0], start - 2 * unit, start + 2 * unit);
        // The window is wider to the right: the path may end up to 3 units before the finish or 6
        // beyond it.
        Assert.InRange(columns[^1], finish - 3 * unit, finish + 6 * unit);
        // One unbroken line: no stretch of a unit without the path between its ends.
        Assert.All(columns.Zip(columns.Skip(1)), pair => Assert.True(pair.Second - pair.First < unit, $"the path breaks off between columns {pair.First} and {pair.Second}"));
        Assert.Contains("a route of", run.Error);
    }

    [WindowTheory]
    [InlineData("--scene", "NoSuchLevel", "scene 'NoSuchLevel' was not loaded")]
    [InlineData("--replay", "missing_route.txt", "the replay could not be read")]
    public void A_map_that_cannot_be_made_is_a_failure_naming_why_and_writes_nothing(string option, string value, string named)
    {
        // The replay case keeps a scene that exists, so the missing route is the only thing that
        // can fail.
        string[] arguments = option == "--scene" ? ["--scene", value, "--map", "bad.png"] : ["--scene", "level_01", option, value, "--map", "bad.png"];

        GameProcess.Result run = GameProcess.Run(underXvfb: true, _folder, arguments);

        Assert.True(run.ExitCode == ExitCodes.Failure, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Contains(named, run.Error);
        Assert.False(File.Exists(Path.Combine(_folder, "bad.png")));
    }

    [WindowFact]
    public void A_map_path_that_cannot_be_written_is_a_failure_naming_the_path()
    {
        // A plain file bearing the folder's name makes it impossible to create taken/map.png.
        File.WriteAllText(Path.Combine(_folder, "taken"), "a file, not a folder");

        GameProcess.Result run = GameProcess.Run(underXvfb: true, _folder, "--scene", "level_01", "--map", Path.Combine("taken", "map.png"));

        Assert.True(run.ExitCode == ExitCodes.Failure, $"exit code {run.ExitCode}\n{run.Error}");
        Assert.Contains("the map could not be written to", run.Error);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Looks through a square of 2 * reach + 1 pixels a side, cut off at the picture's edges so
    /// that a mark near the border does not lead to a read outside it.
    /// </summary>
    private static bool Near(PngImage picture, int x, int y, int reach, uint pixel)
    {
        for (int j = Math.Max(0, y - reach); j <= Math.Min(picture.Height - 1, y + reach); j++)
        {
            for (int i = Math.Max(0, x - reach); i <= Math.Min(picture.Width - 1, x + reach); i++)
            {
                if (picture.Pixel(i, j) == pixel)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Pixel puts red in the top byte and alpha in the lowest, so blue is the second byte from the
    /// bottom.
    /// </summary>
    private static int Red(uint p) => (int)(p >> 24);

    private static int Blue(uint p) => (int)((p >> 8) & 0xFF);
}
