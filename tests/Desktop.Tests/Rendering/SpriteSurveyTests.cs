using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Core;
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
        SpriteKey[] drawn = [.. frame.World.Select(q => q.Sprite!.Value), .. frame.Interface.Where(i => i.Quad.Sprite is not null).Select(i => i.Quad.Sprite!.Value)];
        Assert.Subset(survey, drawn.ToHashSet());
        Assert.Contains(new SpriteKey("coin", 64, 64), survey);
        Assert.DoesNotContain(drawn, k => k.Name == "coin");
    }
}
