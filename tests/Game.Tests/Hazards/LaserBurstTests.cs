/*
 * Lets one burst from the game's template play to its end and notes its sprites, its sound and the
 * time it takes. The condition given to RunUntil does the noting as well as the waiting, so both
 * share one pass over the frames.
 */
using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Hazards;

/// <summary>The laser's burst from the game's own template: a one-shot effect that its animation ends.</summary>
public class LaserBurstTests
{
    /// <summary>
    /// Must agree with the position in the arena's text below, as the sound is expected exactly
    /// here.
    /// </summary>
    private static readonly Vector3 BurstAt = new(6f, 2f, 0f);

    public LaserBurstTests() => ScriptStatics.ResetAll();

    [Fact]
    public void The_burst_sounds_once_where_it_appears_shows_its_four_pictures_and_is_gone_when_they_have_played()
    {
        // The sound switch starts off, so without this call no sound would be recorded.
        BaseStatic.PlaySound();
        var audio = new RecordingAudioOutput();
        using var arena = new TemplateArena(0f, """{ "template": "LaserBurst", "name": "Burst", "position": [6, 2] }""");
        HeadlessRunner run = arena.Start(audio);
        SceneObject burst = run.Scene.Find("Burst")!;
        var shown = new List<string>();

        Assert.True(run.RunUntil(() =>
        {
            // A sprite is noted when first seen, so the list keeps the order of the pictures
            // however many frames each lasts. A destroyed burst is no longer asked for its
            // renderer.
            if (!burst.IsDestroyed && burst.GetComponent<SpriteRenderer>()!.Sprite is { } sprite && !shown.Contains(sprite))
            {
                shown.Add(sprite);
            }

            return burst.IsDestroyed;
        }, 60), "the burst never ended");

        Assert.Equal(["laser_burst_0", "laser_burst_1", "laser_burst_2", "laser_burst_3"], shown);
        Assert.Equal([new RecordingAudioOutput.OneShot("laser_burst", BurstAt, 0.1f)], audio.OneShots.Where(shot => shot.Clip == "laser_burst"));

        // Four pictures at 15 a second, the last shown for one of them: gone after 4/15 s.
        Assert.InRange(run.Host.Time.Now, 4.0 / 15.0, 4.0 / 15.0 + 0.02);
    }
}
