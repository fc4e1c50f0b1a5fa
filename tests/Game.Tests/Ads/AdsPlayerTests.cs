/*
 * Checks what each ad result does to the shared flags, the text of the lose screen and the log.
 * `PlayRewardedAd` or `PlayAd` opens a view, which stays open until the test calls `Service.End`
 * with a result, so a test can look at the state or change the scene in between. `AdsTest` resets
 * the statics before each case, and `Flags` returns them in the order continue, menu closed, hero
 * dead, deaths.
 */
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Services;
using Wheelhead.Game.Ads;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Tests.Ads;

public class AdsPlayerTests : AdsTest
{
    /// <summary>
    /// Compared as a whole with the first line of Info, so spelling and punctuation count.
    /// </summary>
    private const string FailedText = "Опс... что то пошло не так, включите интернет :)";
    private const string SkippedText = "Вы не досмотрели рекламу до конца, посмотрите всю или нажмите рестарт";

    [Theory]
    [InlineData(AdResult.Failed, FailedText)]
    [InlineData(AdResult.Skipped, SkippedText)]
    public void A_failed_or_skipped_rewarded_view_writes_its_message_into_Info_and_changes_no_flag(AdResult result, string message)
    {
        HeadlessRunner runner = Start("level");
        BaseStatic.DeadHero = true;
        var before = Flags();

        Player(runner).PlayRewardedAd();
        Service.End(result);

        // The message as it stands, then one line in the interface's language.
        string[] lines = Info(runner).Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.Equal(message, lines[0]);
        // Printable ASCII from space to tilde, at least one character, which rules out an empty
        // line or a second Cyrillic one.
        Assert.Matches("^[ -~]+$", lines[1]);
        Assert.Equal(before, Flags());
        Assert.Equal(["Rewarded ad closed"], Log.Infos);
    }

    [Fact]
    public void A_finished_rewarded_view_grants_the_continue_closes_the_lose_screen_clears_the_death_and_counts_it()
    {
        HeadlessRunner runner = Start("level");
        string info = Info(runner);
        BaseStatic.DeadHero = true;
        // Starting at 2 shows that the finished view adds one, giving 3, and does not simply set
        // the count.
        BaseStatic.countDeadHero = 2;

        Player(runner).PlayRewardedAd();
        // Opening the view must change nothing; the reward waits for the result.
        Assert.Equal((false, false, true, 2), Flags());
        Service.End(AdResult.Finished);

        Assert.Equal((true, true, false, 3), Flags());
        Assert.Equal(info, Info(runner));
        Assert.Equal([Rewarded], Service.Shown);
    }

    [Fact]
    public void A_result_the_service_does_not_name_only_writes_the_log_line()
    {
        HeadlessRunner runner = Start("level");
        string info = Info(runner);

        Player(runner).PlayRewardedAd();
        // C# lets an enum hold a number that has no named member, so the result handling has to
        // cope with one.
        Service.End((AdResult)3);

        Assert.Equal((false, false, false, 0), Flags());
        Assert.Equal(info, Info(runner));
        Assert.Equal(["Rewarded ad closed"], Log.Infos);
    }

    [Fact]
    public void A_message_arriving_after_the_lose_screen_is_gone_writes_nothing()
    {
        HeadlessRunner runner = Start("level");
        Player(runner).PlayRewardedAd();
        // The view is still open while the scene with the Info text is replaced. The late result
        // must then cope with its absence and still write the log line.
        runner.Host.LoadSceneNow("bare");

        Service.End(AdResult.Skipped);

        Assert.Null(runner.Scene.Find("Info"));
        Assert.Equal(["Rewarded ad closed"], Log.Infos);
    }

    [Theory]
    [InlineData(AdResult.Failed)]
    [InlineData(AdResult.Skipped)]
    [InlineData(AdResult.Finished)]
    public void A_regular_view_only_writes_its_log_line_whatever_the_result(AdResult result)
    {
        HeadlessRunner runner = Start("level");
        string info = Info(runner);

        Player(runner).PlayAd();
        Service.End(result);

        Assert.Equal([Regular], Service.Shown);
        Assert.Equal(["Regular ad closed"], Log.Infos);
        Assert.Equal((false, false, false, 0), Flags());
        Assert.Equal(info, Info(runner));
    }

    [Fact]
    public void While_a_rewarded_view_shows_a_second_press_is_not_ready_and_only_one_continue_is_granted()
    {
        HeadlessRunner runner = Start("level");
        AdsPlayer player = Player(runner);

        player.PlayRewardedAd();
        // Pressed while the first view is open: it is refused with the not-ready line and opens no
        // second view, so the one result raises the death count to 1, not 2.
        player.PlayRewardedAd();
        Service.End(AdResult.Finished);

        Assert.Single(Service.Shown);
        Assert.Equal([AdsManager.NotReadyLine, "Rewarded ad closed"], Log.Infos);
        Assert.Equal(1, BaseStatic.countDeadHero);
    }
}
