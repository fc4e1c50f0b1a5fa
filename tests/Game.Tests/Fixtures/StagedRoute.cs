using System.Numerics;
using Wheelhead.Engine.Input;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// Plays a level in stages, as a player who waits for a hazard would: each stage holds its keys
/// until its condition is met (a jump stage taps jump once). It records what it pressed.
/// </summary>
public sealed class StagedRoute : IRouteDriver
{
    private readonly List<(Keys Keys, Func<bool>? Until, string What)> _stages = [];
    private int _stage;

    private readonly List<InputFrame> _recorded = [];

    public IReadOnlyList<InputFrame> Recorded => _recorded;

    /// <summary>The stages met so far, for a failure message.</summary>
    public string Progress => _stage < _stages.Count ? $"stuck at stage {_stage}: {_stages[_stage].What}" : "all stages met";

    /// <summary>Every stage has been met.</summary>
    public bool Done => _stage >= _stages.Count;

    public StagedRoute Hold(Keys keys, Func<bool> until, string what)
    {
        _stages.Add((keys, until, what));
        return this;
    }

    /// <summary>One frame with jump pressed, while still holding keys.</summary>
    public StagedRoute Jump(Keys keys = Keys.None)
    {
        _stages.Add((keys | Keys.Up, null, "jump"));
        return this;
    }

    public InputFrame Read(long frame)
    {
        while (_stage < _stages.Count && _stages[_stage].Until is { } until && until())
        {
            _stage++;
        }

        Keys keys = Keys.None;
        if (_stage < _stages.Count)
        {
            keys = _stages[_stage].Keys;
            if (_stages[_stage].Until is null)
            {
                _stage++;
            }
        }

        var input = new InputFrame(keys, new Vector2(-1f, -1f), false);
        _recorded.Add(input);
        return input;
    }
}
