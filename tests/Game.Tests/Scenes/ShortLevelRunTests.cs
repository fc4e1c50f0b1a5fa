using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Camera;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>Levels 4 and 5 as they stand: short runs to a flag whose first win button leads on (levels 2 and 3 have their own runs past their enemies and traps).</summary>
public class ShortLevelRunTests
{
    public ShortLevelRunTests()
    {
        ScriptStatics.ResetAll();
    }

    [Theory]
    [InlineData(4, "Next", "level_05")]
    [InlineData(5, "Again", "level_05")]
    public void Each_short_level_can_be_won_and_its_first_win_button_leads_on_the_last_level_replaying_itself(int level, string button, string next)
    {
        BaseStatic.CurLevel = level;
        var run = new HeadlessRunner(GameContent.Scenes(), $"level_0{level}");
        var driver = new RouteDriver(() => run.Scene.Find("wheel"), Keys.Right, 14.5f);

        Assert.True(run.RunUntil(() => BaseStatic.Win, 1200, driver), $"level {level} was not won");
        run.RunFrames(40);
        Assert.True(run.Scene.Find(button)!.GetComponent<Button>()!.Trigger());
        run.RunFrames(1);

        Assert.Equal(next, run.Scene.Name);
    }
}
