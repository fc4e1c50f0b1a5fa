namespace Wheelhead.Game.Hazards;

/// <summary>A turret whose muzzle is on its left (on its right when mirrored).</summary>
public class Danger_5 : Turret
{
    protected override float SideWhenUnmirrored => -1f;
}
