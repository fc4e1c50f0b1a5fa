using System.Globalization;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hero;

/// <summary>
/// The hero from its template against the sides of things: rolling into a side does not hold it
/// there, while the tops it rolls on keep their grip.
/// </summary>
public class HeroSidesTests
{
    public HeroSidesTests() => ScriptStatics.ResetAll();

    /// <summary>
    /// The hero let go in the air beside a ledge 2 high (its side at x 1), the wheel just clear of
    /// the side and the head's edge just over the ledge's top, steering right: with the arrow key,
    /// the head would rest on the ledge's edge while the wheel hangs beside it; with the on-screen
    /// button, whose air control pushes into the side every frame, the wheel would ride up it.
    /// Either way the hero ends on the ground beside the ledge.
    /// </summary>
    [Theory]
    [InlineData(1.8f, false)]
    [InlineData(1.9f, false)]
    [InlineData(1.8f, true)]
    public void A_hero_rolling_into_a_side_in_the_air_falls_to_the_ground_beside_it(float heroY, bool button)
    {
        using var arena = new TemplateArena(0.68f, BlockUpTo(2f), heroY);
        HeadlessRunner run = arena.Start();
        SceneObject wheel = run.Scene.Find("wheel")!;
        var controller = run.Scene.FindFirst<HeroController>()!;
        var keys = new InputLog();
        if (button)
        {
            // Airborne after a jump, so the air control pushes.
            controller.kbControl = false;
            controller.ClickBtnRightDown();
            BaseStatic.JumpEnable = false;
        }
        else
        {
            keys.Hold(Keys.Right, 1, 120);
        }

        run.RunFrames(120, keys);

        Assert.InRange(wheel.Transform.Position.Y, 0.2f, 0.45f);
        Assert.InRange(wheel.Transform.Position.X, 0.5f, 0.75f);
    }

    [Fact]
    public void On_a_top_the_wheel_grips_and_rolls_the_hero_at_full_speed()
    {
        using var arena = new TemplateArena(0f, BlockUpTo(-1f));
        HeadlessRunner run = arena.Start();
        SceneObject head = run.Scene.Find("head")!;

        run.RunFrames(90, new InputLog().Hold(Keys.Right, 1, 90));

        Assert.InRange(head.GetComponent<Body>()!.Velocity.X, 4.5f, 7f);
    }

    /// <summary>A block of ground 2 wide from x 1 to 3, standing on the ground (top y 0) up to y top; below 0 it is buried.</summary>
    private static string BlockUpTo(float top) => string.Create(
        CultureInfo.InvariantCulture,
        $$"""{ "name": "Block", "layer": 8, "position": [2, {{top / 2f}}], "components": [ { "type": "BoxCollider", "Size": [2, {{MathF.Abs(top)}}] } ] }""");
}
