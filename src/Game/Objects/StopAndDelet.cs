using Wheelhead.Engine.Animation;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Objects;

/// <summary>A one-shot effect: it sounds once where it appears, and its animation ends it by calling <see cref="Stop"/>.</summary>
public class StopAndDelet : Script
{
    private const float Volume = 0.1f;

    private Animator? anim;

    public override void OnCreated()
    {
        anim = Owner.GetComponent<Animator>();
        if (BaseStatic.isPlayingSound() && Owner.GetComponent<AudioSource>()?.Clip is { } clip)
        {
            Host.Audio.PlayOneShot(clip, Transform.Position, Volume);
        }
    }

    /// <summary>Called by the effect's animation at its last frame.</summary>
    public void Stop()
    {
        anim?.Speed = 0f;
        Destroy(Owner);
    }
}
