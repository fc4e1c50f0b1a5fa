using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Ui;

/// <summary>
/// A screen whose buttons keys and gamepad can reach: the usable buttons on its object and below
/// take the focus in turn. When its buttons turn usable the group takes the keys and focuses its
/// first button, in hierarchy order, or <see cref="First"/> when that one is usable. The buttons under it are gathered again only after a button
/// entered, left, changed activation or moved; each frame checks only which of them are usable.
/// </summary>
public sealed class FocusGroup : Component
{
    private readonly List<Button> _all = [];
    private int _gatheredAt = -1;

    /// <summary>The usable buttons now, in hierarchy order; filled by the host each frame.</summary>
    internal List<Button> Usable { get; } = [];

    /// <summary>Whether the group had usable buttons in the frame before.</summary>
    internal bool WasUsable { get; set; }

    internal Button? Focused { get; set; }

    /// <summary>The button lit when the screen comes up, while it is usable (a lose screen's Continue); else the first.</summary>
    public Button? First { get; set; }

    /// <summary>The button to light as the screen comes up.</summary>
    internal Button Opening => First is not null && Usable.Contains(First) ? First : Usable[0];

    protected override void OnEnterScene() => Host.Focus.Register(this);

    protected override void OnLeaveScene() => Host.Focus.Unregister(this);

    internal void CollectUsable()
    {
        Usable.Clear();
        if (!IsLive)
        {
            return;
        }

        int changes = Owner.Scene!.PointerTargets.Changes;
        if (changes != _gatheredAt)
        {
            _gatheredAt = changes;
            _all.Clear();
            Owner.CollectComponents(_all);
        }

        foreach (Button b in _all)
        {
            if (b.Usable)
            {
                Usable.Add(b);
            }
        }
    }
}
