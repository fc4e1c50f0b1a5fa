using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Ui;

/// <summary>
/// A screen whose buttons keys and gamepad can reach: the usable buttons on its object and below
/// take the focus in turn. When its buttons turn usable the group takes the keys and focuses its
/// first button, in hierarchy order.
/// </summary>
public sealed class FocusGroup : Component
{
    private readonly List<Button> _all = [];

    /// <summary>The usable buttons now, in hierarchy order; filled by the host each frame.</summary>
    internal List<Button> Usable { get; } = [];

    /// <summary>Whether the group had usable buttons in the frame before.</summary>
    internal bool WasUsable { get; set; }

    internal Button? Focused { get; set; }

    protected override void OnEnterScene() => Host.Focus.Register(this);

    protected override void OnLeaveScene() => Host.Focus.Unregister(this);

    internal void CollectUsable()
    {
        _all.Clear();
        Usable.Clear();
        if (!IsLive)
        {
            return;
        }

        Owner.CollectComponents(_all);
        foreach (Button b in _all)
        {
            if (b.Usable)
            {
                Usable.Add(b);
            }
        }
    }
}
