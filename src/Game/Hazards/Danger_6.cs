namespace Wheelhead.Game.Hazards;

/// <summary>A turret whose muzzle is on its right (on its left when mirrored).</summary>
public class Danger_6 : Turret
{
    protected override float SideWhenUnmirrored => 1f;
}
