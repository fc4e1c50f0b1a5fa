/*
 * Checks how `AdsManager.Instance` is found or created, what it passes to the advertising service,
 * and what happens when an ad is not ready. `AdsTest` resets the statics and supplies the "level"
 * and "bare" scenes, together with the service and log that the assertions read. Tests press the
 * buttons through `AdsPlayer`, which reaches the service by way of the manager.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Game.Ads;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Ads;

public class AdsManagerTests : AdsTest
{
    /// <summary>
    /// Written out instead of taken from `AdsManager.NotReadyLine`, so a change to the wording
    /// fails here.
    /// </summary>
    private const string NotReady = "Ad not ready, consider waiting a bit more.. or going online";

    [Fact]
    public void The_scene_manager_initialises_the_service_with_its_game_id_and_test_mode_and_is_the_instance()
    {
        HeadlessRunner runner = Start("level");

        Assert.Same(runner.Scene.Find("Ads")!.GetComponent<AdsManager>(), AdsManager.Instance);
        Assert.Equal([(GameId, false)], Service.Initialised);
    }

    [Fact]
    public void Without_a_manager_the_first_read_creates_one_with_the_defaults_and_after_a_scene_change_the_next_read_looks_again()
    {
        Library.Add("other", (scene, _) => scene.Add(AdsObject(Rewarded, Regular)));
        HeadlessRunner runner = Start("bare");

        // This read creates the manager. The later read returns the same one, and the single entry
        // in `Initialised` shows that the service was set up once.
        AdsManager spawned = AdsManager.Instance!;
        Assert.Equal("Spawned AdsManager", spawned.Owner.Name);
        Assert.Same(runner.Scene, spawned.Owner.Scene);
        Assert.Same(spawned, AdsManager.Instance);
        Assert.Equal([("", true)], Service.Initialised);

        runner.Host.LoadSceneNow("other");
        // The new scene has its own manager, which must replace the one created in the scene just
        // left.
        Assert.Same(runner.Scene.Find("Ads")!.GetComponent<AdsManager>(), AdsManager.Instance);

        runner.Host.LoadSceneNow("bare");
        AdsManager again = AdsManager.Instance!;
        Assert.NotSame(spawned, again);
        Assert.Same(runner.Scene, again.Owner.Scene);
    }

    [Fact]
    public void Pressing_the_rewarded_button_twice_while_not_ready_logs_the_line_twice_says_so_on_the_lose_screen_and_changes_no_flag()
    {
        HeadlessRunner runner = Start("level");
        string info = Info(runner);
        Service.Online = false;
        // A granted continue would clear this flag, so starting from true makes a wrong grant
        // visible.
        BaseStatic.DeadHero = true;

        Player(runner).PlayRewardedAd();
        Player(runner).PlayRewardedAd();
        runner.RunFrames(1);

        Assert.Equal([NotReady, NotReady], Log.Infos);
        Assert.Empty(Service.Shown);
        Assert.Equal((false, false, true, 0), Flags());
        Assert.NotEqual(info, Info(runner));
        Assert.Contains("ready", Info(runner), StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_placement_without_an_id_is_never_ready(string? id)
    {
        // Both placements get the missing id while the service is left online, so the id alone
        // keeps them from being ready.
        Library.Add("unset", (scene, _) => scene.Add(AdsObject(id, id)));
        HeadlessRunner runner = Start("unset");

        Player(runner).PlayRewardedAd();
        Player(runner).PlayAd();

        Assert.Equal([NotReady, NotReady], Log.Infos);
        Assert.Empty(Service.Shown);
    }

    [Fact]
    public void A_scene_without_a_manager_still_plays_through_the_created_one()
    {
        HeadlessRunner runner = Start("bare");

        // The "bare" scene keeps its `AdsPlayer` on "Player", so the `Player` helper, which looks
        // for "Ads", cannot be used.
        runner.Scene.Find("Player")!.GetComponent<AdsPlayer>()!.PlayRewardedAd();

        // The created manager has no placement ids: it is never ready.
        Assert.Equal([NotReady], Log.Infos);
        Assert.NotNull(runner.Scene.Find("Spawned AdsManager"));
        Assert.False(BaseStatic.StartContinue);
    }
}
