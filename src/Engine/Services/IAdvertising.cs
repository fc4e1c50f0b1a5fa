namespace Wheelhead.Engine.Services;

/// <summary>The advertising service's client interface.</summary>
public interface IAdvertising
{
    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    /// <summary>Shows a placement; the callback runs once, on the main thread, when the view ends.</summary>
    void Show(string placementId, Action<AdResult> onResult);
}
