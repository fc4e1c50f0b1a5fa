using Wheelhead.Engine.Services;

namespace Wheelhead.TestSupport.Services;

/// <summary>
/// An advertising double: ready or not as set, each view ends at once with the scripted result,
/// and it remembers how it was initialised and which placements it showed.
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
