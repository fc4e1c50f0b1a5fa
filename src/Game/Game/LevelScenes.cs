namespace Wheelhead.Game.Game;

/// <summary>The level scenes by number, so that a level entered by name keeps the level table in step with it.</summary>
public static class LevelScenes
{
    /// <summary>The scene name under which a level file named on the command line is played.</summary>
    public const string OwnLevel = "own_level";

    private static readonly string[] Names = ["level_01", "level_02", "level_03", "level_04", "level_05"];

    /// <summary>The level's number, 1 to 5; 0 for a scene that is no level.</summary>
    public static int NumberOf(string scene) => Array.IndexOf(Names, scene) + 1;

    /// <summary>Entering a level straight away (the game started in it) counts as its menu button would: the level number follows the scene.</summary>
    public static void Enter(string scene)
    {
        int number = NumberOf(scene);
        if (number > 0)
        {
            BaseStatic.CurLevel = number;
        }
    }

    /// <summary>
    /// Entering a level file of the player's: no level number, and the level table names it as both
    /// the current and the next level, so restart plays it again and its win screen has no next level.
    /// </summary>
    public static void EnterOwnLevel()
    {
        BaseStatic.CurLevel = 0;
        BaseStatic.CurentLevel = OwnLevel;
        BaseStatic.NextLevel = OwnLevel;
    }
}
