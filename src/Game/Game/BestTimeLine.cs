using Wheelhead.Engine.Core;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Ghost;

namespace Wheelhead.Game.Game;

/// <summary>
/// The win screen's line of times: this run's time from the level's load to the finish, the best
/// since the game started beside it, and "New best!" when this run set it.
/// </summary>
public class BestTimeLine : Script
{
    private Text? _text;
    private bool _recorded;

    public override void OnCreated()
    {
        _text = Owner.GetComponent<Text>();
        if (_text is not null)
        {
            _text.Content = "";
        }
    }

    public override void OnFrame()
    {
        if (_recorded || !BaseStatic.Win || _text is null)
        {
            return;
        }

        // A scene's time starts at its load and a continue's advertisement stops the frames, so this is the run's own time.
        _recorded = true;
        double run = Time.Now;
        string level = Owner.Scene!.Name;
        bool best = BestTimes.Record(level, run, Owner.Scene.FindFirst<HeroGhost>()?.Run);
        BestTimes.TryGet(level, out double kept);
        _text.Content = "Run " + BestTimes.Format(run) + "   Best " + BestTimes.Format(kept) + (best ? "   New best!" : "");
    }
}
