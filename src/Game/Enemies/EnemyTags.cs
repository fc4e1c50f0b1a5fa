namespace Wheelhead.Game.Enemies;

/// <summary>The tag of the hero's shot, by which the enemies it can kill recognise it.</summary>
public static class EnemyTags
{
    public const string HeroBullet = "heroBullet";
}
