using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>The first-meeting hints of the real levels: each stands on the way, so a player who wins the level has read them all.</summary>
public class HintContentTests
{
    private const int FrameLimit = 6000;

    public HintContentTests()
    {
        ScriptStatics.ResetAll();
    }

    [Theory]
    [InlineData(1, "toad,stomp,ferry")]
    [InlineData(2, "stomp,shell,ferry")]
    [InlineData(3, "wall kick,waiting lift")]
    [InlineData(4, "stomp")]
    [InlineData(5, "ferry,bomb")]
    public void The_winning_route_shows_each_hint_of_its_level_once_in_the_order_it_meets_them(int level, string ids)
    {
        BaseStatic.CurLevel = level;
        var run = new HeadlessRunner(GameContent.Scenes(), $"level_0{level}");
        var lines = run.Scene.AllObjects().Select(o => o.GetComponent<HintZone>()).OfType<HintZone>().ToDictionary(z => z.Keys, z => z.Id);
        Text tip = run.Scene.Find("Tip")!.GetComponent<Text>()!;
        InputLog route = RouteFile.Load($"level_0{level}");
        var shown = new List<string>();
        string last = "";

        while (!BaseStatic.Win && run.Frame < FrameLimit)
        {
            run.RunFrames(1, route);
            if (tip.Content != last && tip.Content.Length > 0)
            {
                shown.Add(lines[tip.Content]);
            }

            last = tip.Content;
        }

        Assert.True(BaseStatic.Win);
        Assert.Equal(ids, string.Join(",", shown));
    }
}
