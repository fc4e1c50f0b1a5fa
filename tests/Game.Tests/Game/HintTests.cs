/*
 * Checks that a hint zone writes its line to the tip text on the first entry of its kind and stays
 * silent on later ones, even after the level is loaded again. Build lays out a head, a tip line
 * and three trigger zones along x. Each test starts that scene, jumps a body into a zone with
 * MoveTo and reads the text back through Tip, so the zone positions and the frame counts must
 * agree with each other.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Game;

/// <summary>First meetings: a hint zone shows its line on the HUD's tip line once in the game's life, for a while.</summary>
public class HintTests : HeroSceneTest
{
    private const int ShowFrames = 30;
    private const int FadeFrames = 10;

    [Fact]
    public void The_first_entry_shows_the_line_which_fades_and_goes_and_no_later_entry_of_that_kind_shows_it_again()
    {
        HeadlessRunner run = Start(Build);
        SceneObject head = run.Scene.Find("head")!;

        Assert.Equal("", Tip(run).Content);
        MoveTo(run, head, 5f);
        Assert.Equal("Ride the ferry", Tip(run).Content);
        Assert.Equal(1f, Tip(run).Color.A);

        // MoveTo has already run 3 frames, so 20 more reach about frame 23 of 30, inside the last
        // 10 where the line is partly transparent; the next 10 pass frame 30 and empty it.
        run.RunFrames(ShowFrames - FadeFrames);
        Assert.InRange(Tip(run).Color.A, 0.01f, 0.99f);
        run.RunFrames(FadeFrames);
        Assert.Equal("", Tip(run).Content);

        // Out and in again, then the second zone of the same kind, then the level loaded again: nothing.
        MoveTo(run, head, -5f);
        MoveTo(run, head, 5f);
        MoveTo(run, head, 10f);
        Assert.Equal("", Tip(run).Content);
        run.Host.LoadSceneNow(SceneName);
        MoveTo(run, run.Scene.Find("head")!, 5f);
        Assert.Equal("", Tip(run).Content);

        // A zone of another kind still teaches its own thing.
        MoveTo(run, run.Scene.Find("head")!, 15f);
        Assert.Equal("Touch the toad", Tip(run).Content);
    }

    [Theory]
    [InlineData("crate", false)]
    [InlineData("head", true)]
    [InlineData("wheel", true)]
    public void Only_the_hero_s_head_or_wheel_uses_up_a_hint(string entering, bool shown)
    {
        HeadlessRunner run = Start(Build);
        SceneObject body = run.Scene.Add(Box(entering, new Vector2(-5f, 0f)));
        // The built head also rests at x = -5, so it is switched off and only the new body can
        // enter. In the "head" case two objects bear that name, and the test needs Find to return
        // the built one.
        run.Scene.Find("head")!.SetActive(false);
        run.RunFrames(2);

        MoveTo(run, body, 5f);

        Assert.Equal(shown ? "Ride the ferry" : "", Tip(run).Content);
    }

    [Fact]
    public void Under_touch_controls_the_zone_shows_its_touch_wording()
    {
        HeadlessRunner run = Start(Build, touchControls: true);

        MoveTo(run, run.Scene.Find("head")!, 15f);

        Assert.Equal("Tap the toad", Tip(run).Content);
    }

    private static void Build(Scene scene)
    {
        SceneObject head = Box("head", new Vector2(-5f, 0f));
        head.GetComponent<Body>()!.GravityScale = 0f;
        scene.Add(head);
        scene.Add(FlowScenes.Object("Tip", new Text(), new TipLine { ShowFrames = ShowFrames, FadeFrames = FadeFrames }));
        // Both ferry zones share an id but not a wording, so a second showing could be told from
        // the first.
        scene.Add(Zone("Ferry_1", 5f, "ferry", "Ride the ferry", ""));
        scene.Add(Zone("Ferry_2", 10f, "ferry", "Ride the ferry again", ""));
        scene.Add(Zone("Toad", 15f, "toad", "Touch the toad", "Tap the toad"));
    }

    private static SceneObject Zone(string name, float x, string id, string keys, string touch)
    {
        var zone = new SceneObject(name);
        zone.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 4f);
        box.IsTrigger = true;
        zone.AddComponent(new HintZone { Id = id, Keys = keys, Touch = touch });
        return zone;
    }

    private static void MoveTo(HeadlessRunner run, SceneObject body, float x)
    {
        // The position is set outright, so a jump from -5 to 15 does not cross the zones at 5 and
        // 10.
        body.Transform.Position = new Vector3(x, 0f, 0f);
        run.RunFrames(3);
    }

    private static Text Tip(HeadlessRunner run) => run.Scene.Find("Tip")!.GetComponent<Text>()!;
}
