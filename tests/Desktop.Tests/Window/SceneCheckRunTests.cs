/*
 * Runs the game with --check-scenes and reads the report it prints, one line for each file
 * checked. The tests cover the game's own content, a folder named with --content and a folder that
 * does not exist. They start the game without Xvfb, so the check has to work where there is no
 * display.
 */
namespace Wheelhead.Desktop.Tests.Window;

public class SceneCheckRunTests
{
    [ContentFact]
    public void The_game_checks_its_own_scenes_and_templates_without_a_display_and_finds_them_all_sound()
    {
        GameProcess.Result run = GameProcess.Run(underXvfb: false, Path.GetTempPath(), "--check-scenes");

        string[] lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        // Assert.All passes on an empty list, so this line makes sure that something was reported.
        Assert.Contains(lines, l => l.Contains("Menu.json", StringComparison.Ordinal));
        Assert.All(lines, l => Assert.StartsWith("ok ", l));
        Assert.Equal(JsonFiles("scenes") + JsonFiles("prefabs"), lines.Length);
    }

    [ContentFact]
    public void A_content_folder_named_on_the_command_line_is_the_one_checked()
    {
        string folder = Path.Combine(Path.GetTempPath(), "wheelhead-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        // The JSON itself is well formed, but the name is a number where a string belongs, so the
        // check has to look beyond syntax.
        File.WriteAllText(Path.Combine(folder, "scenes", "broken.json"), "{ \"objects\": [ { \"name\": 3 } ] }");
        try
        {
            GameProcess.Result run = GameProcess.Run(underXvfb: false, Path.GetTempPath(), "--check-scenes", "--content", folder);

            Assert.NotEqual(0, run.ExitCode);
            // A single line proves that the named folder replaced the game's own content and was
            // not added to it.
            string line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("broken.json", line);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [ContentFact]
    public void A_content_folder_that_is_not_there_is_named_in_one_line()
    {
        GameProcess.Result run = GameProcess.Run(underXvfb: false, Path.GetTempPath(), "--check-scenes", "--content", "no/such/folder");

        Assert.NotEqual(0, run.ExitCode);
        Assert.Equal("no content folder at 'no/such/folder'", run.Error.Trim());
    }

    /// <summary>
    /// Counts only files directly in the folder. A folder that does not exist counts as zero.
    /// </summary>
    private static int JsonFiles(string folder)
    {
        string path = Path.Combine(GameProcess.ContentFolder, folder);
        return Directory.Exists(path) ? Directory.GetFiles(path, "*.json").Length : 0;
    }
}
