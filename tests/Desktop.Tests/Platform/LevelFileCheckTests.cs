/*
 * Checks what SceneCheckCommand.CheckLevel returns and writes for a level file, playable or not.
 * xUnit builds a new instance for each test case, so the constructor gives each one its own
 * temporary content folder and Dispose deletes it. The command writes to a StringWriter, which
 * lets a test compare the whole output.
 */
using Wheelhead.Desktop.App;

namespace Wheelhead.Desktop.Tests.Platform;

/// <summary>The check of a level file named with --level, before anything is played.</summary>
public sealed class LevelFileCheckTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("wheelhead-levelcheck-").FullName;

    public LevelFileCheckTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "scenes"));
        Directory.CreateDirectory(Path.Combine(_content, "prefabs"));
    }

    [Fact]
    public void A_sound_file_passes_without_a_word()
    {
        string file = Path.Combine(_content, "mine.json");
        File.WriteAllText(file, """{ "objects": [ { "name": "Main Camera", "components": [ { "type": "Camera" } ] } ] }""");
        var error = new StringWriter();

        Assert.True(SceneCheckCommand.CheckLevel(_content, file, error));
        Assert.Equal("", error.ToString());
    }

    [Theory]
    [InlineData("nowhere.json", "the level file 'nowhere.json' cannot be played: no such file")]
    [InlineData("bad\u0000name.json", @"the level file 'bad\u0000name.json' cannot be played: it is not a file path")]
    [InlineData("line\nbreak.json", @"the level file 'line\u000abreak.json' cannot be played: no such file")]
    public void A_file_that_cannot_be_played_is_one_line_with_its_name_escaped(string file, string line)
    {
        var error = new StringWriter();

        Assert.False(SceneCheckCommand.CheckLevel(_content, file, error));
        Assert.Equal(line + Environment.NewLine, error.ToString());
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);
}
