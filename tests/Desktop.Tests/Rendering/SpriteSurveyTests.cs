/*
 * Checks that surveying a loaded scene finds every sprite key its frames will ask for, sizes
 * included. Each test surveys the scene first, then builds a frame from the same host and looks
 * for the drawn keys in the survey. A key holds name and size, so a sprite surveyed at the wrong
 * size counts as missing.
 */
using System.Numerics;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Animation;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Tests.Rendering;

public class SpriteSurveyTests
{
    [Fact]
    public void A_loaded_scene_names_every_sprite_it_can_show_at_the_sizes_frames_will_ask_for_hidden_ones_included()
    {
        var host = new GameHost(DemoScene.Library());
        Assert.True(host.LoadSceneNow(DemoScene.Name));
        var survey = new HashSet<SpriteKey>();

        SpriteSurvey.Collect(host.Scene, survey);

        var frame = new FrameBuilder(FixedWidthMetrics.Instance);
        frame.Build(host, Viewport.Fit(1280, 720));
        // World quads must all carry a sprite, as the Value call throws on null; interface quads
        // may have none and are filtered first.
        SpriteKey[] drawn = [.. frame.World.Select(q => q.Sprite!.Value), .. frame.Interface.Where(i => i.Quad.Sprite is not null).Select(i => i.Quad.Sprite!.Value)];
        Assert.Subset(survey, drawn.ToHashSet());
        // The coin is surveyed although the frame does not draw it, which proves that hidden
        // sprites are included.
        Assert.Contains(new SpriteKey("coin", 64, 64), survey);
        Assert.DoesNotContain(drawn, k => k.Name == "coin");
    }

    [Fact]
    public void Every_frame_of_an_animator_is_surveyed_at_the_size_its_renderer_is_drawn()
    {
        var library = new SceneLibrary().Add("anim", (scene, _) =>
        {
            var o = new SceneObject("coin");
            // The renderer names no sprite of its own, so the expected names can come only from
            // the animator's clips.
            o.AddComponent(new SpriteRenderer { Size = new Vector2(0.7f, 0.7f) });
            var animator = new Animator();
            animator.Clips.Add(new AnimationClip { Name = "turn", Frames = ["coin_turn_0", "coin_turn_1"], FrameRate = 60f });
            animator.Clips.Add(new AnimationClip { Name = "still", Frames = ["coin"] });
            o.AddComponent(animator);
            scene.Add(o);
            var eye = new SceneObject("eye");
            eye.AddComponent(new Camera());
            scene.Add(eye);
        });
        var host = new GameHost(library);
        Assert.True(host.LoadSceneNow("anim"));
        var survey = new HashSet<SpriteKey>();

        SpriteSurvey.Collect(host.Scene, survey);
        // At 60 frames a second one step of 1/60 s moves the clip from its first picture to its
        // second, hence coin_turn_1 below.
        host.RunFrame(1f / 60f, default);
        var frame = new FrameBuilder(FixedWidthMetrics.Instance);
        frame.Build(host, Viewport.Fit(1280, 720));

        SpriteKey drawn = Assert.Single(frame.World).Sprite!.Value;
        Assert.Equal("coin_turn_1", drawn.Name);
        Assert.Contains(drawn, survey);
        // The list is exact: the clip that is not playing adds its picture too, and a picture
        // surveyed at two sizes would appear twice.
        Assert.Equal(["coin", "coin_turn_0", "coin_turn_1"], survey.Select(k => k.Name).Order());
    }
}
