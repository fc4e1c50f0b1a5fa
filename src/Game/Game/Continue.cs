namespace Wheelhead.Game.Game;

/// <summary>The continue of a level run left to right: back to the nearest checkpoint behind the hero.</summary>
public class Continue : ContinueFromCheckpoint
{
    // The last listed checkpoint left of the head wins; with none, the target stays as it was.
    protected override void ChooseCheckpoint()
    {
        foreach (var point in Points)
        {
            if (point.Transform.LocalPosition.X < Begin.X)
            {
                Target = point.Transform.LocalPosition;
            }
        }
    }
}
