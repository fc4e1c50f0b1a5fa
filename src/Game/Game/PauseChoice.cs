namespace Wheelhead.Game.Game;

/// <summary>What the player chose on the pause menu.</summary>
public enum PauseChoice
{
    None,
    Resume,
    Restart,
    Menu,
}
