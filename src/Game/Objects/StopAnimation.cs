using Wheelhead.Engine.Animation;
using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Objects;

/// <summary>An animation that plays once and holds: <see cref="Stop"/>, called by the animation itself, freezes it on that frame.</summary>
public class StopAnimation : Script
{
    private Animator? anim;

    public override void OnCreated() => anim = Owner.GetComponent<Animator>();

    /// <summary>Called by the animation at the frame it should hold.</summary>
    public void Stop() => anim?.Speed = 0f;
}
