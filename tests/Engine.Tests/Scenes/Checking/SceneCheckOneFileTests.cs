/*
 * Checks that SceneChecker.CheckScene, given a lone scene file, reaches the same verdict as
 * CheckAll does for that text inside the content folder. The constructor makes a temporary content
 * folder with one template, Crate, and picks a path outside it for the lone file, which the tests
 * write themselves; Dispose removes both.
 */
using Wheelhead.Engine.Scenes.Checking;

namespace Wheelhead.Engine.Tests.Scenes.Checking;

/// <summary>A scene file outside the content folder, checked with the folder's templates as the folder's own scenes are.</summary>
public sealed class SceneCheckOneFileTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("wheelhead-one-").FullName;
    private readonly string _file;

    public SceneCheckOneFileTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "scenes"));
        Directory.CreateDirectory(Path.Combine(_content, "prefabs"));
        File.WriteAllText(Path.Combine(_content, "prefabs", "pieces.json"), """{ "templates": [ { "name": "Crate", "components": [ { "type": "BoxCollider" } ] } ] }""");
        // The path is chosen but nothing is written to it yet; the test for a missing file relies
        // on that.
        _file = Path.Combine(Path.GetTempPath(), $"wheelhead-mine-{Guid.NewGuid():N}.json");
    }

    [Theory]
    [InlineData("""{ "objects": [ { "template": "Crate" } ] }""", true, "ok")]
    [InlineData("""{ "objects": [ { "template": "NoSuchCrate" } ] }""", false, ":1: $.objects[0].template: ")]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "NoSuchPart" } ] } ] }""", false, ":1: $.objects[0].components[0].type: ")]
    [InlineData("""{ "objects": [ """, false, ":1")]
    public void A_file_gets_the_verdict_the_folder_check_gives_its_own_scenes(string text, bool ok, string message)
    {
        File.WriteAllText(_file, text);
        File.WriteAllText(Path.Combine(_content, "scenes", "same.json"), text);

        SceneCheckResult one = SceneChecker.CheckScene(_content, _file, []);
        SceneCheckResult folder = SceneChecker.CheckAll(_content, []).Single(r => r.File.EndsWith("same.json", StringComparison.Ordinal));

        Assert.Equal(ok, one.Ok);
        Assert.Contains(message, one.Message);
        Assert.Equal(folder.Ok, one.Ok);
        // The two messages name different files, so each path is replaced by the same word before
        // the rest is compared in full.
        Assert.Equal(folder.Message.Replace(folder.File, "FILE"), one.Message.Replace(_file, "FILE"));
    }

    [Fact]
    public void A_missing_file_or_faulty_templates_are_the_verdict()
    {
        // This has to come before the write below, while the file does not exist yet.
        Assert.Equal("no such file", SceneChecker.CheckScene(_content, _file, []).Message);

        File.WriteAllText(_file, """{ "objects": [] }""");
        // The scene is sound and uses no template, so a failed verdict can come only from the
        // faulty template file that replaces the good one.
        File.WriteAllText(Path.Combine(_content, "prefabs", "pieces.json"), """{ "templates": [ { "name": "Crate", "components": [ { "type": "NoSuchPart" } ] } ] }""");
        SceneCheckResult result = SceneChecker.CheckScene(_content, _file, []);

        Assert.False(result.Ok);
        Assert.Contains("the template files have faults", result.Message);
        Assert.Contains("pieces.json:1: ", result.Message);
    }

    public void Dispose()
    {
        Directory.Delete(_content, recursive: true);
        File.Delete(_file);
    }
}
