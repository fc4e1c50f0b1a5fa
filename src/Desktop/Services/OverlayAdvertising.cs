using Wheelhead.Engine.Services;

namespace Wheelhead.Desktop.Services;

/// <summary>
/// The desktop's advertising stand-in: readiness as a scripted service answers it, and each view a
/// full-screen advertisement of our own that the window draws and times. The result callback runs
/// on the main thread once the view ends.
/// </summary>
public sealed class OverlayAdvertising : IAdvertising
{
    private readonly ScriptedAdvertising _readiness;
    private readonly ILog _log;
    private Action<AdResult>? _onResult;

    public OverlayAdvertising(ScriptedAdvertising readiness, ILog log)
    {
        _readiness = readiness;
        _log = log;
    }

    /// <summary>The view on screen, if any.</summary>
    public AdvertisementView? Current { get; private set; }

    public void Initialize(string gameId, bool testMode) => _readiness.Initialize(gameId, testMode);

    public bool IsReady(string placementId) => Current is null && _readiness.IsReady(placementId);

    /// <summary>Starts a view; one asked for while another shows, or while not ready, fails at once.</summary>
    public void Show(string placementId, Action<AdResult> onResult)
    {
        if (!IsReady(placementId))
        {
            Deliver(onResult, AdResult.Failed);
            return;
        }

        Current = new AdvertisementView(placementId);
        _onResult = onResult;
    }

    /// <summary>Advances the view by a frame, skips it when asked and allowed, and delivers its result when it ends.</summary>
    public void Advance(float deltaTime, bool skipPressed)
    {
        if (Current is not { } view)
        {
            return;
        }

        if (skipPressed)
        {
            view.Skip();
        }

        view.Advance(deltaTime);
        if (view.Result is { } result && _onResult is { } callback)
        {
            Current = null;
            _onResult = null;
            Deliver(callback, result);
        }
    }

    private void Deliver(Action<AdResult> callback, AdResult result)
    {
        try
        {
            callback(result);
        }
        catch (Exception e)
        {
            _log.Error($"the advertisement result handler failed: {e.Message}");
        }
    }
}
