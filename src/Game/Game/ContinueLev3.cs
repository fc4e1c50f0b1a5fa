namespace Wheelhead.Game.Game;

/// <summary>The continue of the climb: back to the highest checkpoint below where the hero fell, never below the first.</summary>
public class ContinueLev3 : ContinueFromCheckpoint
{
    private const float Reach = 1.5f;

    protected override void ChooseCheckpoint()
    {
        foreach (var point in Points)
        {
            if (point.Transform.LocalPosition.Y - Reach < BaseStatic.PosEndHero.Y)
            {
                Target = point.Transform.LocalPosition;
            }

            if (Target.Y < Points[0].Transform.LocalPosition.Y)
            {
                Target = Points[0].Transform.LocalPosition;
            }
        }

        BaseStatic.DeadHero = false;
    }
}
