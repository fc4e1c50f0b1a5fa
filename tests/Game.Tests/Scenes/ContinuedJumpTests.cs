using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>
/// A hero killed in the air with its jump spent, lying dead on the ground it is then carried back
/// along, is set down at the level's start on that same ground and must be able to jump at once:
/// its jump sensor is out of the simulation during the carry, so setting it down is a new touch.
/// </summary>
public class ContinuedJumpTests
{
    public ContinuedJumpTests() => ScriptStatics.ResetAll();

    [Fact]
    public void A_hero_continued_onto_the_ground_it_lay_dead_on_jumps_at_the_first_press()
    {
        BaseStatic.CurLevel = 1;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_01");
        SceneObject wheel = run.Scene.Find("wheel")!;
        bool jumped = false;
        bool? spentAtSetDown = null;
        float setDownY = 0f;
        long pressFrame = 0;
        // Along the first ground piece (x -7 to 20), a jump soon after the start, and in its rise a death as any hazard
        // deals it (early, so the body rolling on through the look before the lose screen stays short of the first checkpoint).
        var dying = new KeysDriver(() =>
        {
            if (!jumped)
            {
                jumped = wheel.Transform.Position.X >= -1f;
                return jumped ? Keys.Up : Keys.Right;
            }

            if (wheel.Transform.Position.Y > 1.2f)
            {
                BaseStatic.DeadHero = true;
            }

            return Keys.None;
        });
        var route = new ContinueRoute(run, dying, () =>
        {
            spentAtSetDown = !BaseStatic.JumpEnable;
            setDownY = wheel.Transform.Position.Y;
            pressFrame = run.Frame + 1;
            return new InputLog().Tap(Keys.Up, pressFrame);
        });

        float highest = float.NegativeInfinity;
        while (run.Frame < 3000 && (pressFrame == 0 || run.Frame < pressFrame + 30))
        {
            run.RunFrames(1, route);
            highest = pressFrame > 0 ? Math.Max(highest, wheel.Transform.Position.Y) : highest;
        }

        Assert.True(route.DiedAt is { Y: > 1f }, $"the hero died at {route.DiedAt}, not in the air");
        Assert.True(route.ContinuedAt is { X: > -3.01f and < -2.99f }, $"the continue stood the hero at {route.ContinuedAt}, not at the level's start");
        Assert.True(spentAtSetDown, "the jump was not spent when the hero was set down, so the test shows nothing");
        Assert.True(highest > setDownY + 1f, $"set down at y {setDownY}, the wheel rose only to {highest} in the 30 frames after the press");
    }
}
