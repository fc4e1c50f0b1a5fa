using Wheelhead.Engine.Core;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Services;
using Wheelhead.Game.Game;

namespace Wheelhead.Desktop.App;

/// <summary>
/// The pause menu: the scene "Pause" run by a host of its own over the waiting game, so its buttons
/// take keys, gamepad and mouse as every screen's do while the game's own frames stand still. Each
/// pause loads it afresh, so its first button, Resume, is lit first.
/// </summary>
public sealed class PauseScreen(ISceneSource scenes, GameServices services, ControlNames controls, bool touch)
{
    public const string SceneName = "Pause";

    private GameHost? _host;
    private PauseMenu? _menu;

    /// <summary>The menu's host while a pause shows it; none when its scene could not be loaded.</summary>
    public GameHost? Host => _menu is null ? null : _host;

    /// <summary>Loads the menu for a pause that begins; false (after the loader's line) when it cannot be shown.</summary>
    public bool Open(GameHost game)
    {
        _host ??= new GameHost(scenes, services) { ControlNames = controls, TouchControls = touch };
        _host.ScreenSize = game.ScreenSize;
        _menu = _host.LoadSceneNow(SceneName) ? _host.Scene.FindFirst<PauseMenu>() : null;
        game.MakeCurrent();
        return _menu is not null;
    }

    /// <summary>One frame of the menu; the choice made in it, if any. The game's host stays the one static code reaches.</summary>
    public PauseChoice Run(GameHost game, float deltaTime, in InputFrame input)
    {
        if (_host is null || _menu is null)
        {
            return PauseChoice.None;
        }

        _host.ScreenSize = game.ScreenSize;
        _host.RunFrame(deltaTime, input);
        game.MakeCurrent();
        return _menu.Take();
    }
}
