/*
 * Checks how Danger_Spikes kicks its body sideways, and when. StartSpikes hangs the spikes under a
 * parent and stores their Body in _body, whose x velocity tells the tests which kicks have come.
 * With no gravity and nothing to hit, the speed holds between kicks.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Hazards;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hazards;

public class Danger_SpikesTests : HeroSceneTest
{
    private Body _body = null!;

    /// <summary>
    /// Moving spikes gain 20 the way they move (3 becomes 23). Resting ones are sent towards local
    /// x 0, and at exactly 0 there is no kick. The last row puts the parent at 10, showing that the
    /// local position decides.
    /// </summary>
    [Theory]
    [InlineData(-1f, -3f, -23f, 0f)]
    [InlineData(-1f, 0f, 20f, 0f)]
    [InlineData(-1f, 3f, 23f, 0f)]
    [InlineData(1f, 0f, -20f, 0f)]
    [InlineData(1f, -3f, -23f, 0f)]
    [InlineData(1f, 3f, 23f, 0f)]
    [InlineData(0f, 3f, 3f, 0f)]
    [InlineData(0f, -3f, -3f, 0f)]
    [InlineData(-1f, 0f, 20f, 10f)]
    public void A_kick_goes_along_the_motion_or_at_rest_towards_the_middle_of_the_parent(float localX, float velocity, float after, float parentX)
    {
        HeadlessRunner runner = StartSpikes(localX, parentX);
        // Overwrites the kick already received while the scene started, so only the next one is
        // measured.
        _body.Velocity = new Vector2(velocity, 0f);

        Assert.True(runner.RunUntil(() => runner.Host.Time.StepCount > 0, 3));

        Assert.Equal(after, _body.Velocity.X, 4);
    }

    [Fact]
    public void Spikes_are_kicked_left_twice_at_the_start_then_once_every_fifteen_seconds()
    {
        HeadlessRunner runner = StartSpikes(-2f);
        Assert.Equal(-20f, _body.Velocity.X, 4);

        RunFrames(runner, 2);
        // The second kick finds the spikes moving left and so adds another -20.
        Assert.Equal(-40f, _body.Velocity.X, 4);

        Assert.True(runner.RunUntil(() => runner.Host.Time.Now >= 14.9, 1000));
        Assert.Equal(-40f, _body.Velocity.X, 4);

        // The checks at 14.9 and 15.2 seconds enclose the next kick.
        Assert.True(runner.RunUntil(() => runner.Host.Time.Now >= 15.2, 100));
        Assert.Equal(-60f, _body.Velocity.X, 4);
    }

    /// <summary>A spiked body of 1 kg floating free, so that only the kicks change its speed.</summary>
    private HeadlessRunner StartSpikes(float localX, float parentX = 0f) => Start(scene =>
    {
        var trough = new SceneObject("trough");
        trough.Transform.LocalPosition = new Vector3(parentX, 0f, 0f);
        var spikes = new SceneObject("Danger_Spikes");
        spikes.Transform.LocalPosition = new Vector3(localX, 0f, 0f);
        _body = spikes.AddComponent<Body>();
        spikes.AddComponent<CircleCollider>();
        spikes.AddComponent<Danger_Spikes>();
        trough.AddChild(spikes);
        scene.Add(trough);
    }, NoGravity());
}
