/*
 * Runs LevelOverview against real scenes in a GameHost to check when the whole-level look may
 * start, what it frames and what is then drawn. Load enters a scene and runs one frame, after
 * which a test calls Update with the key's state and reads Checkpoints, Hero or View. The scenes
 * share static game state, so the class belongs to the collection that runs one test at a time and
 * resets the script statics before each test.
 */
using System.Numerics;
using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Tests.Window;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;

namespace Wheelhead.Desktop.Tests.App;

/// <summary>The whole-level look on the game's real scenes.</summary>
[Collection(GameStateCollection.Name)]
public class LevelOverviewTests
{
    private static readonly Viewport Window = Viewport.Fit(1280, 720);

    private readonly GameHost _host = new(new SceneFileSource(GameProcess.ContentFolder, ComponentAssemblies.All)) { Strict = true };
    private readonly LevelOverview _overview = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so statics changed by one test, such as DeadHero,
    /// are reset before the next.
    /// </summary>
    public LevelOverviewTests() => ScriptStatics.ResetAll();

    [Fact]
    public void A_level_is_looked_at_whole_with_its_checkpoints_and_hero_while_the_key_is_held()
    {
        Load("level_03");

        Assert.True(_overview.Update(_host, held: true, coveredByAd: false));
        Assert.Equal(7, _overview.Checkpoints.Count);
        Assert.Equal(4f, _overview.Hero!.Value.X, 0.5f);
        // The tower, 22 by 37.5 units about (10, 16.75), stands the window's height less the margins.
        WorldView view = _overview.View(Window);
        Assert.Equal(new Vector2(10f, 16.75f), view.Centre);
        // Height decides the scale: 662.4 / 37.5 is about 17.66 pixels per unit, at which the 22
        // units of width take only about 389 of 1280 pixels.
        Assert.Equal((720f - 57.6f) / 37.5f, view.PixelsPerUnit, 0.01f);

        Assert.False(_overview.Update(_host, held: false, coveredByAd: false));
        Assert.False(_overview.Active);
    }

    [Theory]
    [InlineData("Menu", false)]
    [InlineData("level_01", true)]
    public void Only_a_scene_whose_camera_keeps_to_bounds_has_a_whole_to_show(string scene, bool shown)
    {
        Load(scene);

        Assert.Equal(shown, _overview.Update(_host, held: true, coveredByAd: false));
    }

    [Fact]
    public void No_look_begins_under_an_advertisement_or_while_a_screen_holds_the_keys()
    {
        Load("level_01");
        Assert.False(_overview.Update(_host, held: true, coveredByAd: true));

        BaseStatic.DeadHero = true;
        // The screen takes the focus some frames after the hero dies, so the refusal below is
        // tested only once it has.
        Assert.True(RunUntil(() => _host.ScreenHasFocus, 200), "the lose screen never took the keys");

        Assert.False(_overview.Update(_host, held: true, coveredByAd: false));
    }

    [Fact]
    public void Drawn_whole_the_level_shows_neither_its_interface_nor_what_hangs_on_the_camera()
    {
        Load("level_01");
        var frame = new FrameBuilder(FixedWidthMetrics.Instance);
        frame.Build(_host, Window);
        // The ordinary frame must hold both the interface and the hills, or their absence from the
        // whole view would prove nothing.
        Assert.NotEmpty(frame.Interface);
        Assert.Contains(frame.World, q => q.Sprite?.Name == "hills");

        _overview.Update(_host, held: true, coveredByAd: false);
        frame.Build(_host, Window, _overview.View(Window));

        Assert.Empty(frame.Interface);
        Assert.DoesNotContain(frame.World, q => q.Sprite?.Name == "hills");
        // The far end of the meadow, out of the camera's view, is in the whole level's.
        Assert.Contains(frame.World, q => q.Sprite?.Name == "finish_flag_0");
    }

    private void Load(string scene)
    {
        LevelScenes.Enter(scene);
        Assert.True(_host.LoadSceneNow(scene));
        _host.RunFrame(1f / 60f, InputFrame.None);
    }

    private bool RunUntil(Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames && !condition(); i++)
        {
            _host.RunFrame(1f / 60f, InputFrame.None);
        }

        // Asking again after the loop lets a condition met by the very last frame count.
        return condition();
    }
}
