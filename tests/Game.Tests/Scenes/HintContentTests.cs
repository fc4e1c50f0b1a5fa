/*
 * Checks the hints of the real levels in two ways: that the lines of text and the pause title keep
 * apart on the screen, and that a stored winning route brings up the expected hints in order. The
 * second test replays the route frame by frame and watches the Tip text change, then translates
 * each text back to the id of its HintZone.
 */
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

    /// <summary>The tip line, the controls line and the pause veil's title each keep a band of the screen of their own.</summary>
    [Fact]
    public void The_tip_line_the_controls_line_and_the_pause_title_do_not_overlap()
    {
        var level = new HeadlessRunner(GameContent.Scenes(), "level_01");
        var pause = new HeadlessRunner(GameContent.Scenes(), "Pause");
        (float Low, float High) Band(HeadlessRunner run, string name)
        {
            SceneObject o = run.Scene.Find(name)!;
            // Adds the parent's offset, or 0 for a root, so that objects at different depths and
            // from two scenes compare on one scale. At y 200 with a height of 40 the band runs
            // from 180 to 220.
            float y = o.Transform.LocalPosition.Y + (o.Parent?.Transform.LocalPosition.Y ?? 0f);
            float half = o.GetComponent<RectTransform>()!.Size.Y / 2f;
            return (y - half, y + half);
        }

        // Sorted by lower edge, so comparing neighbours is enough to rule out an overlap between
        // any two. Bands that just touch are allowed.
        var bands = new[] { Band(level, "Tip"), Band(level, "Hint"), Band(pause, "Title"), Band(level, "Clock") }.OrderBy(b => b.Low).ToList();
        for (int i = 1; i < bands.Count; i++)
        {
            Assert.True(bands[i].Low >= bands[i - 1].High, $"{bands[i - 1]} overlaps {bands[i]}");
        }
    }

    [Theory]
    [InlineData(1, "toad,stomp,ferry")]
    [InlineData(2, "stomp,shell,ferry")]
    [InlineData(3, "lift,wall kick,waiting lift")]
    [InlineData(4, "stomp,niche")]
    [InlineData(5, "ferry,bomb")]
    public void The_winning_route_shows_each_hint_of_its_level_once_in_the_order_it_meets_them(int level, string ids)
    {
        BaseStatic.CurLevel = level;
        var run = new HeadlessRunner(GameContent.Scenes(), $"level_0{level}");
        // Looks up a zone's id by the text it shows. ToDictionary throws if two zones of a level
        // share a text, so the texts must be distinct.
        var lines = run.Scene.AllObjects().Select(o => o.GetComponent<HintZone>()).OfType<HintZone>().ToDictionary(z => z.Keys, z => z.Id);
        Text tip = run.Scene.Find("Tip")!.GetComponent<Text>()!;
        InputLog route = RouteFile.Load($"level_0{level}");
        var shown = new List<string>();
        string last = "";

        while (!BaseStatic.Win && run.Frame < FrameLimit)
        {
            run.RunFrames(1, route);
            // A text that stays up for many frames is counted once, when it appears. Because last
            // also takes the blank text, a hint that came back after a gap would be added again
            // and fail the comparison.
            if (tip.Content != last && tip.Content.Length > 0)
            {
                shown.Add(lines[tip.Content]);
            }

            last = tip.Content;
        }

        // The loop also ends at the frame limit, so the win has to be confirmed before the list
        // means anything.
        Assert.True(BaseStatic.Win);
        Assert.Equal(ids, string.Join(",", shown));
    }
}
