using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Ads;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.Game.Tests.Ads;

/// <summary>
/// Scenes for the advertisement tests: "level" with the ads object and a lose screen, "bare" with
/// neither, and the service and log they run with; the statics start fresh.
/// </summary>
public abstract class AdsTest
{
    public const string GameId = "wheelhead-test";
    public const string Rewarded = "rewardedVideo";
    public const string Regular = "video";

    protected AdsTest()
    {
        ScriptStatics.ResetAll();
        Library
            .Add("level", (scene, _) =>
            {
                scene.Add(FlowScenes.Camera());
                scene.Add(FlowScenes.LoseScreen());
                scene.Add(AdsObject(Rewarded, Regular));
            })
            .Add("bare", (scene, _) => scene.Add(FlowScenes.Object("Player", new AdsPlayer())));
    }

    protected SceneLibrary Library { get; } = new();

    protected HeldAdvertising Service { get; } = new();

    protected RecordingLog Log { get; } = new();

    protected HeadlessRunner Start(string scene) =>
        new(Library, scene, services: new GameServices { Log = Log, Advertising = Service });

    protected static SceneObject AdsObject(string? rewarded, string? regular) =>
        FlowScenes.Object("Ads",
            new AdsManager { gameID = GameId, testMode = false, rewardedVideoPlacementId = rewarded, regularPlacementId = regular },
            new AdsPlayer());

    protected static AdsPlayer Player(HeadlessRunner runner) => runner.Scene.Find("Ads")!.GetComponent<AdsPlayer>()!;

    protected static string Info(HeadlessRunner runner) => runner.Scene.Find("Info")!.GetComponent<Text>()!.Content;

    /// <summary>The shared flags the advertisement may change, to compare before and after.</summary>
    protected static (bool StartContinue, bool LoseMenuClose, bool DeadHero, int Deaths) Flags() =>
        (BaseStatic.StartContinue, BaseStatic.LoseMenuClose, BaseStatic.DeadHero, BaseStatic.countDeadHero);
}
