using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Ui;

/// <summary>
/// A clickable interface rectangle. Press fires when the pointer goes down on it, release when the
/// pointer comes up after a press on it, click when it comes up still over it.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    public ButtonEvent Click { get; } = new();

    public ButtonEvent Press { get; } = new();

    public ButtonEvent Release { get; } = new();

    public ButtonLook Look { get; internal set; }

    /// <summary>Keys and gamepad press this button: it has the focus of its screen.</summary>
    public bool HasFocus { get; internal set; }

    /// <summary>Can be pressed now: enabled, interactable, on an active object.</summary>
    public bool Usable => IsLive && Interactable;

    /// <summary>Presses and releases the button as a key or gamepad would; nothing when it is not usable.</summary>
    public bool Trigger()
    {
        if (!Usable)
        {
            return false;
        }

        Press.Raise(Host);
        Release.Raise(Host);
        Click.Raise(Host);
        return true;
    }

    protected override void OnEnterScene() => Owner.Scene?.PointerTargets.MarkStale();

    protected override void OnLeaveScene() => Owner.Scene?.PointerTargets.MarkStale();

    protected override void OnEffectiveEnabledChanged() => Owner.Scene?.PointerTargets.MarkStale();
}
