/*
 * Checks a coin that pays 100 when the wheel touches it, squashes flat over a few frames and
 * disappears. Two tests let physics bring the toucher to the coin; the others park a wheel far
 * away and call OnTriggerEnter themselves, so that frames can be counted from a known moment.
 * AddCoin leaves the latest coin and its script in fields. The exact totals rely on the static
 * BaseStatic.Coins being 0 when a test begins.
 */
using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;
using Wheelhead.Game.Objects;
using Wheelhead.Game.Tests.Fixtures;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Objects;

public class MoneyBonusDeadTests : HeroSceneTest
{
    private const string CoinClip = "coin";

    private SceneObject _coin = null!;
    private MoneyBonusDead _pickUp = null!;
    /// <summary>
    /// Passed to OnTriggerEnter as the toucher; set only by StartWithCoin.
    /// </summary>
    private Collider _wheel = null!;

    [Theory]
    [InlineData("wheel", 100)]
    [InlineData("head", 0)]
    [InlineData("Wheel", 0)]
    [InlineData("spring", 0)]
    public void Only_the_wheel_collects_a_coin(string name, int coins)
    {
        HeadlessRunner runner = Start(scene =>
        {
            AddGround(scene);
            AddCoin(scene, new Vector2(0f, 1f), withSound: true);
            // The box falls from y 3 through the coin at y 1, so each name gets the same touch and
            // only the name decides.
            scene.Add(Box(name, new Vector2(0f, 3f)));
        });

        RunFrames(runner, 60);

        Assert.Equal(coins, BaseStatic.Coins);
        Assert.Equal(coins > 0, _coin.IsDestroyed);
    }

    [Fact]
    public void The_hero_rolling_through_two_coins_collects_each_once()
    {
        HeadlessRunner runner = Start(scene =>
        {
            AddGround(scene);
            HeroRig.Add(scene, Vector2.Zero);
            HeroRig.AddController(scene, kbControl: true);
            AddCoin(scene, new Vector2(3f, 0.5f), withSound: true);
            AddCoin(scene, new Vector2(5f, 0.5f), withSound: true);
        });

        RunFrames(runner, 120, Keys.Right);

        Assert.Equal(200, BaseStatic.Coins);
        // _coin holds just the second coin by now, so the scene is searched by name to show that
        // both are gone.
        Assert.Null(runner.Scene.Find("coin"));
    }

    [Fact]
    public void A_collected_coin_squashes_from_0_93_down_and_is_gone_in_the_thirteenth_frame()
    {
        HeadlessRunner runner = StartWithCoin(withSound: true);
        // Three different scales tell the axes apart: X and Z must be kept, while Y starts over
        // from 1 whatever it was. The first frame gives 0.93, not 1.43.
        _coin.Transform.LocalScale = new Vector3(2f, 1.5f, 0.5f);

        _pickUp.OnTriggerEnter(_wheel);
        for (int frame = 1; frame <= 12; frame++)
        {
            RunFrames(runner, 1);
            Vector3 scale = _coin.Transform.LocalScale;
            Assert.Equal((2f, 0.5f), (scale.X, scale.Z));
            // The twelfth frame leaves 1 - 0.84 = 0.16. One more step would give 0.09, and in that
            // frame the coin is destroyed.
            Assert.Equal(1f - 0.07f * frame, scale.Y, 5);
            Assert.False(_coin.IsDestroyed);
        }

        RunFrames(runner, 1);
        Assert.True(_coin.IsDestroyed);
    }

    [Fact]
    public void A_second_touch_while_squashing_pays_nothing_more_and_stays_silent()
    {
        BaseStatic.PlaySound();
        HeadlessRunner runner = StartWithCoin(withSound: true);

        _pickUp.OnTriggerEnter(_wheel);
        // Three frames into the squash the coin still exists, so the second touch reaches a live
        // script that has already paid.
        RunFrames(runner, 3);
        _pickUp.OnTriggerEnter(_wheel);

        Assert.Equal(100, BaseStatic.Coins);
        Vector3 camera = runner.Host.MainCamera!.Transform.Position;
        Assert.Equal([new RecordingAudioOutput.OneShot(CoinClip, camera, 0.2f)], Audio.OneShots);
    }

    [Fact]
    public void With_the_sound_off_the_pick_up_is_silent_until_a_later_touch_finds_it_on()
    {
        HeadlessRunner runner = StartWithCoin(withSound: true);

        _pickUp.OnTriggerEnter(_wheel);
        Assert.Empty(Audio.OneShots);

        BaseStatic.PlaySound();
        RunFrames(runner, 2);
        _pickUp.OnTriggerEnter(_wheel);

        // Paying and sounding are remembered separately: the second touch plays the sound the
        // first one could not, yet the total stays at 100.
        Assert.Single(Audio.OneShots);
        Assert.Equal(100, BaseStatic.Coins);
    }

    [Fact]
    public void A_coin_without_a_sound_still_counts_and_squashes()
    {
        // The sound is switched on so that the missing AudioSource matters; with it off, silence
        // would prove nothing.
        BaseStatic.PlaySound();
        HeadlessRunner runner = StartWithCoin(withSound: false);

        _pickUp.OnTriggerEnter(_wheel);
        RunFrames(runner, 13);

        Assert.Equal(100, BaseStatic.Coins);
        Assert.True(_coin.IsDestroyed);
    }

    /// <summary>A coin with the wheel parked far from it, so that the tests decide when it enters.</summary>
    private HeadlessRunner StartWithCoin(bool withSound) => Start(scene =>
    {
        AddCoin(scene, Vector2.Zero, withSound);
        var wheel = new SceneObject(HeroParts.Wheel);
        // At x 50, and without gravity, the wheel never drifts into the coin's 0.3 radius, so
        // physics adds no touch of its own.
        wheel.Transform.LocalPosition = new Vector3(50f, 0f, 0f);
        _wheel = wheel.AddComponent<CircleCollider>();
        scene.Add(wheel);
        // The sound test takes its expected position from the main camera.
        HeroRig.AddCamera(scene, new Vector2(1f, 2f));
    }, NoGravity());

    private void AddCoin(Scene scene, Vector2 at, bool withSound)
    {
        _coin = new SceneObject("coin");
        _coin.Transform.LocalPosition = new Vector3(at, 0f);
        var trigger = _coin.AddComponent<CircleCollider>();
        trigger.Radius = 0.3f;
        trigger.IsTrigger = true;
        if (withSound)
        {
            _coin.AddComponent<AudioSource>().Clip = CoinClip;
        }

        _pickUp = _coin.AddComponent<MoneyBonusDead>();
        // The coin enters the scene last, when its trigger, sound and script are all in place.
        scene.Add(_coin);
    }
}
