namespace Wheelhead.Desktop.Tests.Window;

public class SceneCheckRunTests
{
    [ContentFact]
    public void The_game_checks_its_own_scenes_and_templates_without_a_display_and_finds_them_all_sound()
    {
        GameProcess.Result run = GameProcess.Run(underXvfb: false, Path.GetTempPath(), "--check-scenes");

        string[] lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        Assert.Contains(lines, l => l.Contains("Menu.json", StringComparison.Ordinal));
        Assert.All(lines, l => Assert.StartsWith("ok ", l));
        Assert.Equal(JsonFiles("scenes") + JsonFiles("prefabs"), lines.Length);
    }

    private static int JsonFiles(string folder)
    {
        string path = Path.Combine(GameProcess.ContentFolder, folder);
        return Directory.Exists(path) ? Directory.GetFiles(path, "*.json").Length : 0;
    }
}
