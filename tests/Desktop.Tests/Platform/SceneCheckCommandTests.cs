/*
 * Runs SceneCheckCommand on a temporary content folder and checks its exit code and its report,
 * which has one line for each scene file. Write fills the folder, Check runs the command and
 * captures what it prints, and Dispose deletes the folder after each test.
 */
using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Cli;

namespace Wheelhead.Desktop.Tests.Platform;

public sealed class SceneCheckCommandTests : IDisposable
{
    private const string SoundScene = """{ "objects": [ { "name": "Main Camera", "components": [ { "type": "Camera" } ] } ] }""";

    private readonly string _content = Directory.CreateTempSubdirectory("wheelhead-check-").FullName;

    [Fact]
    public void Sound_files_give_one_ok_line_each_and_exit_zero()
    {
        Write("scenes/Menu.json", SoundScene);
        Write("scenes/level_01.json", SoundScene);

        (int code, string[] lines) = Check(_content);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("ok ", l));
    }

    [Fact]
    public void One_faulty_file_fails_the_check_and_its_line_names_the_fault()
    {
        Write("scenes/Menu.json", SoundScene);
        // The JSON itself is well formed; the fault is a component type that doesn't exist, so the
        // check has to do more than parse the file.
        Write("scenes/level_01.json", """{ "objects": [ { "name": "x", "components": [ { "type": "NoSuchComponent" } ] } ] }""");

        (int code, string[] lines) = Check(_content);

        Assert.Equal(ExitCodes.Failure, code);
        // The sound Menu.json is still reported beside the faulty file, although the exit code
        // covers the whole run.
        Assert.Equal(2, lines.Length);
        string fault = Assert.Single(lines, l => l.StartsWith("FAIL "));
        Assert.Contains("level_01.json", fault);
        Assert.Contains("NoSuchComponent", fault);
    }

    [Fact]
    public void No_content_folder_or_no_files_is_a_failure_not_a_pass()
    {
        Assert.Equal(ExitCodes.Failure, Check(null).Code);
        // The folder exists here but holds no scenes, which must not count as a check that passed.
        Assert.Equal(ExitCodes.Failure, Check(_content).Code);
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    private void Write(string relative, string text)
    {
        string path = Path.Combine(_content, relative);
        // File.WriteAllText doesn't create folders, so scenes has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private static (int Code, string[] Lines) Check(string? content)
    {
        var output = new StringWriter();
        int code = SceneCheckCommand.Run(content, output);
        // Removing empty entries keeps the newline at the end of the output from counting as an
        // extra line.
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
