/*
 * Finds the content folder by climbing from the test binaries' directory, once per process, and
 * builds scene sources over it.
 */
using Wheelhead.Engine.Scenes;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>The game's real content folder and a scene source over it with the game's scripts.</summary>
public static class GameContent
{
    /// <summary>
    /// A failed search surfaces as a TypeInitializationException wrapping the
    /// DirectoryNotFoundException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static SceneFileSource Scenes() => new(Root, [typeof(BaseStatic).Assembly]);

    private static string FindRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            // A content folder with scenes but no solution file beside it is passed over, and the
            // climb goes on.
            if (Directory.Exists(Path.Combine(candidate, "scenes")) && File.Exists(Path.Combine(dir.FullName, "Wheelhead.slnx")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("the game's content folder was not found above " + AppContext.BaseDirectory);
    }
}
