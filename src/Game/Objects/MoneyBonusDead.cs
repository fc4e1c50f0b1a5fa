using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Objects;

/// <summary>A coin: the hero's wheel collects it for 100, and it squashes flat and vanishes.</summary>
public class MoneyBonusDead : Script
{
    private const int Value = 100;
    private const float SquashStep = 0.07f;
    private const float SquashEnd = 0.1f;
    private const float PickUpVolume = 0.2f;

    private bool dead;
    private float scaleY = 1f;
    private bool flagSound = true;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name != HeroParts.Wheel)
        {
            return;
        }

        // A coin pays once, even when the wheel leaves and touches it again while it squashes.
        if (!dead)
        {
            BaseStatic.Coins += Value;
            dead = true;
        }

        if (!BaseStatic.isPlayingSound() || !flagSound)
        {
            return;
        }

        if (Owner.GetComponent<AudioSource>()?.Clip is { } clip && Host.MainCamera is { } camera)
        {
            Host.Audio.PlayOneShot(clip, camera.Transform.Position, PickUpVolume);
            flagSound = false;
        }
    }

    public override void OnFrame()
    {
        if (!dead)
        {
            return;
        }

        scaleY -= SquashStep;
        Transform.LocalScale = Transform.LocalScale with { Y = scaleY };
        if (scaleY <= SquashEnd)
        {
            Destroy(Owner);
        }
    }
}
