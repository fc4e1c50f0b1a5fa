using Wheelhead.Desktop.Cli;
using Wheelhead.Engine.Scenes;
using Wheelhead.Game.Game;

namespace Wheelhead.Desktop.App;

/// <summary>Where the scenes of a run come from: the content folder, and the player's level file when one is named.</summary>
public static class SceneSources
{
    public static SceneFileSource For(DesktopOptions options, string contentRoot) =>
        new(contentRoot, ComponentAssemblies.All) { Extra = options.Level is { } file ? (LevelScenes.OwnLevel, Path.GetFullPath(file)) : null };

    /// <summary>The scene a run starts in: the level file's, else the one asked for.</summary>
    public static string FirstScene(DesktopOptions options) => options.Level is null ? options.Scene : LevelScenes.OwnLevel;

    /// <summary>The shared state as entering the first scene leaves it: a level's number, or the player's level as its own next.</summary>
    public static void Enter(DesktopOptions options)
    {
        if (options.Level is null)
        {
            LevelScenes.Enter(options.Scene);
        }
        else
        {
            LevelScenes.EnterOwnLevel();
        }
    }
}
