using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Timing;

namespace Wheelhead.Game.Enemies;

/// <summary>A cannon that never stops: a projectile every 5 s, driven at ShellSpeed, from just above where it stood when it came into being.</summary>
public class Enemy_3_Cannon : Script
{
    private const float Period = 5f;
    private const float MuzzleRise = 0.22f;

    public Template? Bullet;

    // The speed its projectiles fly at; a level slows a cannon whose shells a newcomer must catch.
    public float ShellSpeed = 6f;

    private Vector3 PosBullet;

    public override void OnCreated()
    {
        PosBullet = Transform.Position + new Vector3(0f, MuzzleRise, 0f);
        StartSequence(CreateBullet());
    }

    private IEnumerator<Wait> CreateBullet()
    {
        yield return Wait.ForSeconds(Period);
        if (Bullet is not null)
        {
            SceneObject shell = Host.Spawn(Bullet, PosBullet, Quaternion.Identity);
            if (shell.GetComponent<Enemy_3_Controller>() is { } drive)
            {
                drive.Speed = ShellSpeed;
            }
        }

        StartSequence(CreateBullet());
    }
}
