using Wheelhead.Engine.Core;
using Wheelhead.Engine.Services;

namespace Wheelhead.Game.Ads;

/// <summary>
/// Puts the advertising service behind the game: initialises it and shows the regular or the rewarded
/// placement. The game reaches the one in use through <see cref="Instance"/>.
/// </summary>
public class AdsManager : Script
{
    public const string SpawnedName = "Spawned AdsManager";
    public const string NotReadyLine = "Ad not ready, consider waiting a bit more.. or going online";

    private static AdsManager? instance;

    public string gameID = "";
    public bool testMode = true;
    public string? rewardedVideoPlacementId;
    public string? regularPlacementId;

    static AdsManager() => ScriptStatics.Register(() => instance = null);

    /// <summary>The manager in use: the one kept if it is still alive, else the running scene's, else a new one made in it.</summary>
    public static AdsManager? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed)
            {
                instance = Scene.Running?.FindFirst<AdsManager>();
            }

            if (instance is null && Scene.Running is { } scene)
            {
                var spawned = new SceneObject(SpawnedName);
                instance = spawned.AddComponent<AdsManager>();
                scene.Add(spawned);
            }

            return instance;
        }
        set => instance = value;
    }

    public override void OnCreated() => Host.Services.Advertising.Initialize(gameID, testMode);

    /// <summary>Shows the regular placement; false when none was ready (the callback is then never called).</summary>
    public bool ShowRegularAd(Action<AdResult> callback) => Show(regularPlacementId, callback);

    /// <summary>Shows the rewarded placement; false when none was ready (the callback is then never called).</summary>
    public bool ShowRewardedAd(Action<AdResult> callback) => Show(rewardedVideoPlacementId, callback);

    // A placement with no id is never ready; while a view shows the service reports its placement as not ready.
    private bool Show(string? placementId, Action<AdResult> callback)
    {
        IAdvertising ads = Host.Services.Advertising;
        if (string.IsNullOrEmpty(placementId) || !ads.IsReady(placementId))
        {
            Host.Log.Info(NotReadyLine);
            return false;
        }

        ads.Show(placementId, callback);
        return true;
    }
}
