/*
 * Drives PauseScreen without a window over a loaded level, checking which choice its keys and
 * pointer make and that the game beneath stays untouched. A test calls Open for the game, runs one
 * frame without input, then feeds Run single frames and reads the PauseChoice each returns. The
 * menu has a scene host of its own, yet the game must remain the current host throughout.
 */
using System.Numerics;
using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Tests.Window;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;

namespace Wheelhead.Desktop.Tests.App;

/// <summary>The pause menu's scene, run headless over a level of the game's own.</summary>
[Collection(GameStateCollection.Name)]
public class PauseScreenTests
{
    private static readonly InputFrame Nothing = InputFrame.None;

    private readonly SceneFileSource _scenes = new(GameProcess.ContentFolder, ComponentAssemblies.All);
    private readonly GameHost _game;
    private readonly PauseScreen _pause;

    public PauseScreenTests()
    {
        // Statics are cleared before the host is built and the level loaded, so nothing left by an
        // earlier test reaches either.
        ScriptStatics.ResetAll();
        _game = new GameHost(_scenes) { Strict = true };
        Assert.True(_game.LoadSceneNow("level_01"));
        _pause = new PauseScreen(_scenes, new GameServices(), ControlNames.Default, touch: false);
    }

    /// <summary>Frames of keys pressed (each held for one frame, then let go) and the choice they make.</summary>
    [Theory]
    [InlineData(new[] { Keys.Confirm }, PauseChoice.Resume)]
    [InlineData(new[] { Keys.Down, Keys.Confirm }, PauseChoice.Restart)]
    [InlineData(new[] { Keys.Tab, Keys.Tab, Keys.Confirm }, PauseChoice.Menu)]
    [InlineData(new[] { Keys.Down, Keys.Down, Keys.Up, Keys.Confirm }, PauseChoice.Restart)]
    [InlineData(new[] { Keys.Left, Keys.Right, Keys.Attack | Keys.Confirm }, PauseChoice.Resume)]
    public void Keys_reach_the_buttons_with_Resume_lit_first(Keys[] presses, PauseChoice chosen)
    {
        Assert.True(_pause.Open(_game));
        // A first frame without input makes no choice, and every case below starts after it, with
        // Resume lit.
        Assert.Equal(PauseChoice.None, _pause.Run(_game, 1f / 60f, Nothing));

        PauseChoice choice = PauseChoice.None;
        // For Down, Down, Up, Confirm the light goes from Resume to Restart, to Menu and back to
        // Restart, which Confirm then chooses. Left and Right leave it on Resume.
        foreach (Keys key in presses)
        {
            choice = _pause.Run(_game, 1f / 60f, Nothing.With(key));
            // The choice may come on the press or on the release. The release frame is run only
            // when the press chose nothing, so that its result cannot overwrite a choice already
            // made.
            if (choice == PauseChoice.None)
            {
                choice = _pause.Run(_game, 1f / 60f, Nothing);
            }
        }

        Assert.Equal(chosen, choice);
    }

    [Fact]
    public void Each_pause_lights_Resume_first_again()
    {
        _pause.Open(_game);
        _pause.Run(_game, 1f / 60f, Nothing);
        _pause.Run(_game, 1f / 60f, Nothing.With(Keys.Down));
        _pause.Run(_game, 1f / 60f, Nothing);

        // The light was left on Restart, so Confirm gives Resume below only if opening again puts
        // it back.
        _pause.Open(_game);
        _pause.Run(_game, 1f / 60f, Nothing);

        Assert.Equal(PauseChoice.Resume, _pause.Run(_game, 1f / 60f, Nothing.With(Keys.Confirm)));
    }

    [Fact]
    public void A_click_on_a_button_chooses_it()
    {
        _pause.Open(_game);
        _pause.Run(_game, 1f / 60f, Nothing);
        // The Restart button stands 30 canvas units below the middle of the 1280x720 screen.
        var onRestart = new Vector2(640f, 390f);

        _pause.Run(_game, 1f / 60f, new InputFrame(Keys.None, onRestart, true));

        // The press frame's result is ignored; the choice is read from the frame where the pointer
        // is let go at the same point.
        Assert.Equal(PauseChoice.Restart, _pause.Run(_game, 1f / 60f, new InputFrame(Keys.None, onRestart, false)));
    }

    [Fact]
    public void The_game_stays_the_host_static_code_reaches_and_runs_no_frame()
    {
        long frames = _game.Time.FrameCount;

        _pause.Open(_game);
        _pause.Run(_game, 1f / 60f, Nothing);

        // Opening and running the menu must leave both static references on the game, since static
        // code reaches its host and scene through them.
        Assert.Same(_game, GameHost.Current);
        Assert.Same(_game.Scene, Scene.Running);
        Assert.Equal(frames, _game.Time.FrameCount);
    }

    [Fact]
    public void The_menus_hint_names_the_keys_in_force()
    {
        var keys = new ControlNames(new Dictionary<string, string>
        {
            ["left"] = "A", ["right"] = "D", ["jump"] = "W", ["shoot"] = "J", ["pause"] = "F5", ["menu"] = "Q", ["overview"] = "O", ["ghost"] = "G",
        });
        var pause = new PauseScreen(_scenes, new GameServices(), keys, touch: false);

        pause.Open(_game);

        // W is the key given to jump, which also moves up in the menu, while F5 and Q come from
        // pause and menu. The down arrow, Tab and Enter are not in the dictionary, yet the hint
        // names them.
        Assert.Equal("W  ↓  or Tab  choose      Enter  press      F5  resume      Q  menu", pause.Host!.Scene.Find("Hint")!.GetComponent<Text>()!.Content);
    }
}
