/*
 * Runs the scene checker over the game's content root and reports each unsound file with its
 * message.
 */
using Wheelhead.Engine.Scenes.Checking;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

public class ContentTests
{
    [Fact]
    public void Every_scene_and_template_of_the_game_is_sound()
    {
        IReadOnlyList<SceneCheckResult> results = SceneChecker.CheckAll(GameContent.Root, [typeof(BaseStatic).Assembly]);

        // Assert.All passes on an empty list, so finding nothing to check must fail here.
        Assert.NotEmpty(results);
        Assert.All(results, r => Assert.True(r.Ok, $"{r.File}: {r.Message}"));
    }
}
