using Wheelhead.Engine.Core;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Game.Game;

/// <summary>A menu level button's best time, under the level's name; empty until the level is won.</summary>
public class LevelBestTime : Script
{
    /// <summary>The scene name of the button's level.</summary>
    public string Level = "";

    public override void OnCreated()
    {
        if (Owner.GetComponent<Text>() is { } text)
        {
            text.Content = BestTimes.TryGet(Level, out double best) ? "Best " + BestTimes.Format(best) : "";
        }
    }
}
