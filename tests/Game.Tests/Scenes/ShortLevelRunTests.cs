using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Camera;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>Level 3 as it stands: a short run to a flag whose next-level button leads on (levels 2, 4 and 5 have their own runs).</summary>
public class ShortLevelRunTests
{
    public ShortLevelRunTests()
    {
        ScriptStatics.ResetAll();
    }

    [Theory]
    [InlineData(3, "Next", "level_04")]
    public void Each_short_level_can_be_won_and_its_first_win_button_leads_on(int level, string button, string next)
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
