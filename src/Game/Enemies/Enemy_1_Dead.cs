using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Enemies;

/// <summary>A killed walker's end: once its wheels are loose it sounds its death, fades out in white and is gone.</summary>
public class Enemy_1_Dead : Script
{
    private const float DeathVolume = 1f;

    private float aDel;
    internal float delta;
    private float vel;
    private Color clr = Color.White;
    private readonly List<SpriteRenderer> spiteRenders = [];

    public override void OnCreated()
    {
        vel = FadeOut.StartSpeed;
        FadeOut.Begin(Host.Random, vel, out delta, out aDel);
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

        bool gone = FadeOut.Step(delta, ref vel, ref aDel, ref clr);
        foreach (SpriteRenderer sprite in spiteRenders)
        {
            sprite.Color = clr;
        }

        if (gone)
        {
            Destroy(Owner);
        }
    }
}
