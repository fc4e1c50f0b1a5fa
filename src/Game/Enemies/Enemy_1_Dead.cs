using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;

namespace Wheelhead.Game.Enemies;

/// <summary>A killed walker's end: once its wheels are loose it sounds its death, fades out in white and is gone.</summary>
public class Enemy_1_Dead : Script
{
    private const float VelStart = 20f;
    private const float VelShrink = 0.01f;
    private const float DeathVolume = 1f;

    private float aDel;
    internal float delta;
    private float vel;
    private Color clr = Color.White;
    private readonly List<SpriteRenderer> spiteRenders = [];

    public override void OnCreated()
    {
        vel = VelStart;
        delta = Host.Random.Range(0.1f, 0.5f);
        aDel = delta / vel;
        spiteRenders.Clear();
        Owner.CollectComponents(spiteRenders);
    }

    public override void OnFrame()
    {
        // A walker is alive while its first wheel joint holds.
        if (Owner.GetComponentInChildren<WheelJoint>() is not { Enabled: false })
        {
            return;
        }

        if (clr.A == 1f)
        {
            EnemySound.Play(Owner, Host, DeathVolume);
        }

        aDel = delta / vel;
        clr.A -= aDel;
        vel -= VelShrink;
        foreach (SpriteRenderer sprite in spiteRenders)
        {
            sprite.Color = clr;
        }

        if (clr.A <= 0f)
        {
            Destroy(Owner);
        }
    }
}
