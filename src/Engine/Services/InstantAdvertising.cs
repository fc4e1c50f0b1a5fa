namespace Wheelhead.Engine.Services;

/// <summary>
/// Advertising for a run with no window, a host's default: always ready, and every view ends at once
/// as finished, so a continue in a replayed run goes straight on (the desktop's map of a route plays it so).
/// </summary>
public sealed class InstantAdvertising : IAdvertising
{
    public void Initialize(string gameId, bool testMode)
    {
    }

    public bool IsReady(string placementId) => true;

    public void Show(string placementId, Action<AdResult> onResult) => onResult(AdResult.Finished);
}
