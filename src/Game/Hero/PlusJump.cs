namespace Wheelhead.Game.Hero;

/// <summary>The hero's second jump sensor, placed where the first one cannot reach; it behaves the same.</summary>
public sealed class PlusJump : HeroJump
{
}
