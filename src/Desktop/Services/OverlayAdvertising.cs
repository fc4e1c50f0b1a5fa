using Wheelhead.Engine.Services;

namespace Wheelhead.Desktop.Services;

/// <summary>
/// The desktop's advertising stand-in: each view a full-screen advertisement of our own that the
/// window draws and times, one at a time. The result callback runs on the main thread once the view ends.
/// </summary>
public sealed class OverlayAdvertising : IAdvertising
{
    private readonly AdsMode _mode;
    private readonly ILog _log;
    private Action<AdResult>? _onResult;

    public OverlayAdvertising(AdsMode mode, ILog log)
    {
        _mode = mode;
        _log = log;
    }

    /// <summary>The view on screen, if any.</summary>
    public AdvertisementView? Current { get; private set; }

    /// <summary>The stand-in serves every game id alike, in test mode or not.</summary>
    public void Initialize(string gameId, bool testMode)
    {
    }

    /// <summary>Ready unless offline, and never while a view shows.</summary>
    public bool IsReady(string placementId) => Current is null && _mode != AdsMode.Offline;

    /// <summary>Starts a view; one asked for while another shows, while not ready, or when failing, fails at once.</summary>
    public void Show(string placementId, Action<AdResult> onResult)
    {
        if (!IsReady(placementId) || _mode == AdsMode.Failing)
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
