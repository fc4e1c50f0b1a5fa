using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Game;

/// <summary>
/// The buttons of the pause menu. The menu is a scene of its own, run over the waiting game, so a
/// button only records the choice; whoever shows the menu takes it and acts on the game.
/// </summary>
public class PauseMenu : Script
{
    private PauseChoice _chosen;

    public void Resume() => _chosen = PauseChoice.Resume;

    public void Restart() => _chosen = PauseChoice.Restart;

    public void Menu() => _chosen = PauseChoice.Menu;

    /// <summary>The choice made since the last call, if any.</summary>
    public PauseChoice Take()
    {
        PauseChoice chosen = _chosen;
        _chosen = PauseChoice.None;
        return chosen;
    }
}
