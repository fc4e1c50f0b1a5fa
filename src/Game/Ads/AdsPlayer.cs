using Wheelhead.Engine.Core;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Ads;

/// <summary>The advertisement buttons: a fully watched rewarded view buys the continue after a loss.</summary>
public class AdsPlayer : Script
{
    public const string FailedText = "Опс... что то пошло не так, включите интернет :)";
    public const string SkippedText = "Вы не досмотрели рекламу до конца, посмотрите всю или нажмите рестарт";

    // The game's other texts are English: each Russian message is followed by a line a player who reads no Russian understands.
    public const string FailedEnglish = "Oops... something went wrong: go online and try again :)";
    public const string SkippedEnglish = "Not watched to the end: watch it all, or press Restart";
    public const string NotReadyText = "No advertisement is ready yet: wait a moment and press Continue again, or press Restart";

    private SceneObject? InfoText;

    public void PlayAd() => AdsManager.Instance?.ShowRegularAd(OnAdClosed);

    /// <summary>Shows the rewarded placement; with none ready the lose screen says so rather than staying as it was.</summary>
    public void PlayRewardedAd()
    {
        if (AdsManager.Instance?.ShowRewardedAd(OnRewardedAdClosed) == false)
        {
            ShowInfo(NotReadyText);
        }
    }

    private static void OnAdClosed(AdResult result) => GameHost.Current?.Log.Info("Regular ad closed");

    private void OnRewardedAdClosed(AdResult result)
    {
        GameHost.Current?.Log.Info("Rewarded ad closed");
        switch (result)
        {
            case AdResult.Failed:
                ShowInfo(FailedText + "\n" + FailedEnglish);
                break;
            case AdResult.Skipped:
                ShowInfo(SkippedText + "\n" + SkippedEnglish);
                break;
            case AdResult.Finished:
                BaseStatic.StartContinue = true;
                BaseStatic.LoseMenuClose = true;
                BaseStatic.DeadHero = false;
                BaseStatic.countDeadHero += 1;
                break;
        }
    }

    // The result may come when the scene that asked is gone: then there is no line to write into.
    private void ShowInfo(string message)
    {
        InfoText = Scene.Running?.Find("Info");
        if (InfoText?.GetComponent<Text>() is { } text)
        {
            text.Content = message;
        }
    }
}
