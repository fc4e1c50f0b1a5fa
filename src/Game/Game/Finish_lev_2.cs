namespace Wheelhead.Game.Game;

/// <summary>The same finish under the second name the scenes attach.</summary>
public class Finish_lev_2 : Finish_lev_1
{
}
