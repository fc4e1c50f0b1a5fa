using Wheelhead.Engine.Core;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Services;

namespace Wheelhead.Game.Game;

/// <summary>
/// The menu's level buttons and data-privacy button, and from any scene the Escape key back to the
/// menu and the pause menu's Restart, which reach the game as its input so that a replay plays them.
/// </summary>
public class ButtonScripts : Script
{
    public override void OnFrame()
    {
        if (Host.Input.WentDown(Keys.Escape))
        {
            BaseStatic.DeadHero = false;
            Host.LoadScene("Menu");
        }
        else if (Host.Input.WentDown(Keys.Restart))
        {
            Restart();
        }
    }

    public void StartGame() => Start(1, "level_01");

    public void StartGame_2() => Start(2, "level_02");

    public void StartGame_3() => Start(3, "level_03");

    public void StartGame_4() => Start(4, "level_04");

    public void StartGame_5() => Start(5, "level_05");

    public void OpenDataURL()
    {
        GameServices services = Host.Services;
        services.Privacy.FetchPrivacyUrl(url => OnURLReceived(services, url), reason => OnFailure(services.Log, reason));
    }

    // The services are taken when the button is pressed: the answer may come after the menu has gone.
    private static void OnURLReceived(GameServices services, string url)
    {
        if (!AddressPolicy.IsAllowed(url) || !services.Device.OpenAddress(url))
        {
            services.Log.Warning($"data privacy page URL not opened: {Quote.Of(url)}");
        }
    }

    private static void OnFailure(ILog log, string reason) => log.Info(string.Format("Failed to get data privacy page URL: {0}", Quote.Bare(reason)));

    /// <summary>A level restarts as its own restart button restarts it (a death counted); another scene is loaded again.</summary>
    private void Restart()
    {
        if (Host.Scene.FindFirst<initLev>() is { } level)
        {
            level.CurrentLevel();
        }
        else
        {
            Host.LoadScene(Host.Scene.Name);
        }
    }

    // The level number goes with the scene, so that restart and next level follow the level entered.
    private void Start(int level, string scene)
    {
        BaseStatic.CurLevel = level;
        Host.LoadScene(scene);
    }
}
