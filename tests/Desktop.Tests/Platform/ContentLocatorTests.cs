/*
 * Builds small folder trees in a temporary directory and checks which content folder
 * ContentLocator.Find picks for a program folder and a current directory.
 */
using Wheelhead.Desktop.Platform;

namespace Wheelhead.Desktop.Tests.Platform;

public sealed class ContentLocatorTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("wheelhead-content-").FullName;

    [Fact]
    public void The_copy_next_to_the_program_wins()
    {
        // Both candidates exist here, bin/content beside the program and content above work/deep,
        // so the result shows which takes precedence.
        string program = Make("bin");
        string beside = Make("bin/content");
        Make("content");

        Assert.Equal(beside, ContentLocator.Find(program, Make("work/deep")));
    }

    [Fact]
    public void Without_a_copy_the_nearest_content_folder_above_the_current_directory_is_used()
    {
        // Both content folders lie above repo/src/Desktop; the one in repo is met first on the way
        // up.
        string nearest = Make("repo/content");
        Make("content");

        Assert.Equal(nearest, ContentLocator.Find(Make("bin"), Make("repo/src/Desktop")));
    }

    [Fact]
    public void No_content_anywhere_is_null()
    {
        Assert.Null(ContentLocator.Find(Make("bin"), Make("elsewhere/deep")));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Make(string relative) => Directory.CreateDirectory(Path.Combine(_root, relative)).FullName;
}
