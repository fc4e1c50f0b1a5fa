using Wheelhead.Engine.Services;

namespace Wheelhead.Game.Tests.Ads;

/// <summary>An advertising service whose views stay open until the test ends them, as a real one's would; not ready while one shows.</summary>
public sealed class HeldAdvertising : IAdvertising
{
    private Action<AdResult>? _open;

    public bool Online { get; set; } = true;

    public List<(string GameId, bool TestMode)> Initialised { get; } = [];

    public List<string> Shown { get; } = [];

    public void Initialize(string gameId, bool testMode) => Initialised.Add((gameId, testMode));

    public bool IsReady(string placementId) => Online && _open is null;

    public void Show(string placementId, Action<AdResult> onResult)
    {
        Shown.Add(placementId);
        _open = onResult;
    }

    /// <summary>Ends the open view with the result, as the service would deliver it.</summary>
    public void End(AdResult result)
    {
        Action<AdResult> callback = _open ?? throw new InvalidOperationException("no view is open");
        _open = null;
        callback(result);
    }
}
