using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Game;

/// <summary>A level's start (the level table) and the handlers of its screens' buttons: menu, next level, restart.</summary>
public class initLev : Script
{
    public override void OnCreated() => BaseStatic.initLevel();

    public void backToMenu() => Host.LoadScene("Menu");

    public void NextLevel()
    {
        BaseStatic.LevelUpdate();
        if (BaseStatic.NextLevel is { } next)
        {
            Host.LoadScene(next);
        }
    }

    public void CurrentLevel()
    {
        BaseStatic.countDeadHero += 1;
        if (BaseStatic.CurentLevel is { } current)
        {
            Host.LoadScene(current);
        }
    }

    /// <summary>Bound to the lose screen's continue button; the continue itself comes from the rewarded advertisement.</summary>
    public void Continue()
    {
    }
}
