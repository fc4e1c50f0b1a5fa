/*
 * Plays level_01 and level_02 headless and checks how the hero fares against the toad, the
 * patroller, the chasers and the cannon's shells. Drivers choose the keys from where the hero is,
 * while RunUntil steps the game until a condition holds or its frame limit runs out. Most of those
 * conditions also stop at the hero's death, so the asserts that follow have to tell success from
 * death. What lasts only a few frames is noted inside the conditions, because it can't be read
 * once the run has stopped.
 */
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Enemies;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>Whole runs of the real levels past their enemies, headless, from the game's own scene files.</summary>
public class EnemyLevelRunTests
{
    public EnemyLevelRunTests() => ScriptStatics.ResetAll();

    [Fact]
    public void On_level_1_the_hero_touches_the_toad_and_then_shoots_the_patroller()
    {
        BaseStatic.CurLevel = 1;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_01");
        Image attackButton = run.Scene.Find("btnAttack")!.GetComponent<Image>()!;
        SceneObject toad = run.Scene.Find("toad")!;
        SceneObject patroller = run.Scene.Find("Enemy_1A")!;
        // Right is held throughout, with a jump at x 18 over the pit and one at x 29 over the
        // spikes. The attack mark at 38 comes before the patroller is reached.
        var driver = new RouteDriver(() => run.Scene.Find("wheel"), Keys.Right, 18f, 29f) { AttackMarks = new([38f]) };
        run.RunFrames(1, driver);
        Assert.False(attackButton.Enabled);

        Assert.True(run.RunUntil(() => BaseStatic.AtackBonus || BaseStatic.DeadHero, 600, driver), "the hero never met the toad");
        Assert.True(BaseStatic.AtackBonus);
        // The flag was seen at the end of a frame, so the button gets one more frame to follow it.
        run.RunFrames(1, driver);
        Assert.True(attackButton.Enabled);
        Assert.True(run.RunUntil(() => toad.IsDestroyed, 20, driver));
        Assert.False(patroller.GetComponent<WalkerEnemy>()!.Dead);

        bool shotInFlight = false;
        Assert.True(run.RunUntil(() =>
        {
            // Assigned afresh on each check rather than latched, and before the return. When the
            // run stops it therefore tells whether the bullet existed in the very frame the
            // patroller was found dead; a shot that had vanished earlier would leave it false.
            shotInFlight = run.Scene.Find("HeroBullet") is not null;
            return patroller.GetComponent<WalkerEnemy>()!.Dead || BaseStatic.DeadHero;
        }, 900, driver), "the hero never got to the patroller");
        Assert.True(shotInFlight, "the patroller died of something other than the shot");
        Assert.False(BaseStatic.DeadHero);
        Assert.True(run.RunUntil(() => patroller.IsDestroyed, 240, driver), "the patroller never faded away");
        Assert.False(BaseStatic.DeadHero);
    }

    [Fact]
    public void On_level_2_the_hero_stomps_the_chasers_rides_a_shell_across_the_canyon_and_wins()
    {
        var audio = new RecordingAudioOutput();
        BaseStatic.CurLevel = 2;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_02", audio: audio);
        BaseStatic.PlaySound();
        var player = new LevelTwoPlayer(run);
        SceneObject wheel = run.Scene.Find("wheel")!;
        // The walker sits on the first child; the named object is only its parent.
        WalkerEnemy chaser = run.Scene.Find("Chaser_1")!.Children[0].GetComponent<WalkerEnemy>()!;
        bool stompedAlive = false;
        bool rodeOverTheGap = false;

        Assert.True(run.RunUntil(() =>
        {
            // Latched, since the run goes on to the flag long after the stomp. The hero must be
            // alive in a frame where the chaser is already dead, so a clash that kills both at
            // once does not count.
            stompedAlive |= chaser.Dead && !BaseStatic.DeadHero;
            // One frame is enough: the wheel between x 55 and 61, less than 0.5 to either side of
            // the shell and higher than it. A jump that clears the gap away from the shell never
            // sets this.
            rodeOverTheGap |= player.Shell is { } shell && wheel.Transform.Position.X is > 55f and < 61f
                && MathF.Abs(wheel.Transform.Position.X - shell.Transform.Position.X) < 0.5f && wheel.Transform.Position.Y > shell.Transform.Position.Y;
            return BaseStatic.Win || BaseStatic.DeadHero;
        }, 6000, player), "the run neither won nor lost");

        Assert.False(BaseStatic.DeadHero);
        Assert.True(BaseStatic.Win);
        Assert.True(stompedAlive, "the chaser was not stomped");
        Assert.True(rodeOverTheGap, "the wheel never rode a shell over the canyon");
        Assert.Contains(audio.OneShots, s => s.Clip == "ride" && s.Volume == 0.1f);
        Assert.Contains(audio.OneShots, s => s.Clip == "death");
        Assert.Contains(audio.OneShots, s => s.Clip == "squash");

        // The win screen needs these frames to come up before its button can be triggered. The
        // load then takes effect in the frame run after the press.
        run.RunFrames(40);
        Assert.True(run.Scene.Find("Next")!.GetComponent<Button>()!.Trigger());
        run.RunFrames(1);
        Assert.Equal("level_03", run.Scene.Name);
    }

    [Fact]
    public void On_level_2_rolling_on_into_the_first_chaser_kills_the_hero()
    {
        BaseStatic.CurLevel = 2;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_02");
        SceneObject chaser = run.Scene.Find("Chaser_1")!.Children[0];
        // An early jump over the pit lands short of the chaser, which then meets the rolling hero.
        var driver = new RouteDriver(() => run.Scene.Find("wheel"), Keys.Right, 13f);

        Assert.True(run.RunUntil(() => BaseStatic.DeadHero, 900, driver), "the hero never met the chaser");

        Assert.False(chaser.GetComponent<WalkerEnemy>()!.Dead);
        // The wheel must be at most 1.5 to the left of the chaser and not past it. With the chaser
        // still alive, this shows a meeting from the side and not a stomp.
        Assert.InRange(run.Scene.Find("wheel")!.Transform.Position.X, chaser.Transform.Position.X - 1.5f, chaser.Transform.Position.X);
    }

    [Fact]
    public void The_level_2_cannon_s_lane_lies_where_the_ride_test_means_from_above()
    {
        BaseStatic.CurLevel = 2;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_02");
        float lane = run.Scene.Find("Cannon")!.Transform.Position.Y + 0.22f;
        Assert.True(run.RunUntil(() => run.Scene.Find("RideShell") is not null, 400), "the cannon never fired");
        float halfHeight = run.Scene.Find("RideShell")!.GetComponent<Engine.Physics.BoxCollider>()!.Size.Y / 2f;

        // The wheel rides when its y is above 0.95 times the shell's: below 0 that is 0.05 x |y| above the shell's centre.
        Assert.True(lane < 0f);
        // Holds the shell's size and the lane's height together. For a lane at y -10 the limit
        // would be -9.5, which is 0.5 above the centre, so the shell would have to be 1 high for
        // the limit to fall on its top. Moving the cannon or resizing the shell alone breaks the
        // match beyond 0.02.
        Assert.Equal(halfHeight, 0.05f * MathF.Abs(lane), 0.02f);
    }
}
