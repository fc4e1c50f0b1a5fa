using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes;

/// <summary>The faults found while reading and building content, so that one pass reports them all.</summary>
internal sealed class FaultList
{
    private readonly List<SceneFault> _faults = [];

    public int Count => _faults.Count;

    public IReadOnlyList<SceneFault> All => _faults;

    public void Add(SourceSpot at, string message) => _faults.Add(new SceneFault(at.File, Quote.Escape($"{at}: {message}")));

    /// <summary>A fault of a whole file, before any of its values could be read.</summary>
    public void AddForFile(string file, string message) => _faults.Add(new SceneFault(file, Quote.Escape($"{file}: {message}")));

    public IEnumerable<string> TextsFor(string file)
    {
        foreach (SceneFault fault in _faults)
        {
            if (fault.File == file)
            {
                yield return fault.Text;
            }
        }
    }

    public void ThrowIfAny()
    {
        if (_faults.Count == 1)
        {
            throw new SceneLoadException(_faults[0].Text);
        }

        if (_faults.Count > 1)
        {
            throw new SceneLoadException($"{_faults.Count} faults:{Environment.NewLine}" + string.Join(Environment.NewLine, _faults.Select(f => "  " + f.Text)));
        }
    }
}
