namespace Wheelhead.Engine.Services;

/// <summary>
/// A local stand-in for the advertising service: ready or not as set, and each view ends at once
/// with the scripted result. The desktop wraps it with a visible countdown.
/// </summary>
public sealed class ScriptedAdvertising : IAdvertising
{
    public bool Ready { get; set; } = true;

    public AdResult NextResult { get; set; } = AdResult.Finished;

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    public List<string> Shown { get; } = [];

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
    }

    public bool IsReady(string placementId) => Ready;

    public void Show(string placementId, Action<AdResult> onResult)
    {
        Shown.Add(placementId);
        onResult(NextResult);
    }
}
