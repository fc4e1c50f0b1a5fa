using System.Numerics;
using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Tests.Window;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Tests.Rendering;

/// <summary>The frame built once with stand-ins while the window opens leaves nothing behind in what the first frame draws.</summary>
[Collection(GameStateCollection.Name)]
public class FrameRehearsalTests
{
    [Fact]
    public void The_menu_s_first_frame_draws_the_same_after_a_rehearsal_as_without_one()
    {
        (QuadDraw[] World, InterfaceDraw[] Interface, ScreenVertex[] Glyphs) plain = FirstFrame(rehearsed: false);
        (QuadDraw[] World, InterfaceDraw[] Interface, ScreenVertex[] Glyphs) rehearsed = FirstFrame(rehearsed: true);

        Assert.NotEmpty(plain.Glyphs);
        Assert.Equal(plain.World, rehearsed.World);
        Assert.Equal(plain.Interface, rehearsed.Interface);
        Assert.Equal(plain.Glyphs, rehearsed.Glyphs);
    }

    /// <summary>The menu loaded, rehearsed or not, its first frame run and built with a font other than the rehearsal's.</summary>
    private static (QuadDraw[] World, InterfaceDraw[] Interface, ScreenVertex[] Glyphs) FirstFrame(bool rehearsed)
    {
        ScriptStatics.ResetAll();
        var run = new HeadlessRunner(new SceneFileSource(GameProcess.ContentFolder, ComponentAssemblies.All), "Menu");
        if (rehearsed)
        {
            var keys = new HashSet<SpriteKey>();
            SpriteSurvey.Collect(run.Host.Scene, keys);
            FrameRehearsal.Run(run.Host, SpriteCache.Prepare(keys));
        }

        run.RunFrame(InputFrame.None);
        var frame = new FrameBuilder(new WideMetrics());
        frame.Build(run.Host, Viewport.Fit(GameWindow.Width, GameWindow.Height));
        return ([.. frame.World], [.. frame.Interface], [.. frame.Glyphs]);
    }

    /// <summary>Glyphs wider and lines taller than the rehearsal's, each on its own place, so that a text laid out with the stand-in shows.</summary>
    private sealed class WideMetrics : IFontMetrics
    {
        public GlyphBox Glyph(int codepoint, float fontSize) =>
            new(fontSize * 0.7f, new Vector2(0f, fontSize * 0.1f), new Vector2(fontSize * 0.6f, fontSize), new Vector2(codepoint % 64 / 64f, 0f), new Vector2((codepoint % 64 / 64f) + 0.01f, 0.01f));

        public float LineHeight(float fontSize) => fontSize * 1.4f;
    }
}
