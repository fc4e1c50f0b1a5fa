using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Hazards;

/// <summary>
/// A stationary gun that fires a copy of its Bullet template every Reload seconds (2.5 unless a level sets it), whatever the hero does.
/// The two kinds differ only in the side of the muzzle, read from the sign of the x scale. A shot due while the
/// hero's wheel or head is at the muzzle waits until it has gone, so no shot ever comes out inside the hero.
/// </summary>
public abstract class Turret : Script
{
    private const float MuzzleDistance = 0.9f;

    /// <summary>How near the muzzle a part of the hero holds a shot back: a shot's radius, the wheel's and a margin.</summary>
    private const float Clearance = 0.9f;

    public Template? Bullet;

    /// <summary>Seconds from one shot to the next.</summary>
    public float Reload = 2.5f;

    private Vector3 PosBullet;
    private bool AtackEnable = true;
    private SceneObject? _head;
    private SceneObject? _wheel;

    /// <summary>The muzzle's side while the x scale is positive: -1 left, +1 right; a mirrored turret fires the other way.</summary>
    protected abstract float SideWhenUnmirrored { get; }

    public override void OnFrame() => Atack();

    public void Atack()
    {
        if (!AtackEnable)
        {
            return;
        }

        // A scale of exactly 0 has no side: the shot comes out where the last one did.
        float scaleX = Transform.LocalScale.X;
        if (scaleX != 0f)
        {
            Vector3 at = Transform.Position;
            PosBullet = at with { X = at.X + (MathF.Sign(scaleX) * SideWhenUnmirrored * MuzzleDistance) };
        }

        if (AtMuzzle(_head ??= Find(HeroParts.Head)) || AtMuzzle(_wheel ??= Find(HeroParts.Wheel)))
        {
            return;
        }

        AtackEnable = false;
        CallLater(nameof(EnableBullet), Reload);
        if (Bullet is not null)
        {
            Host.Spawn(Bullet, PosBullet, Quaternion.Identity);
        }
    }

    public void EnableBullet() => AtackEnable = true;

    private bool AtMuzzle(SceneObject? part) =>
        part is { IsDestroyed: false } p && Vector2.Distance(p.Transform.Position.Xy(), PosBullet.Xy()) < Clearance;
}
