using Wheelhead.Engine.Core;
using Wheelhead.Engine.Timing;

namespace Wheelhead.Engine.Ui;

/// <summary>The public methods bound to one of a button's events, called in the order they were bound.</summary>
public sealed class ButtonEvent
{
    private readonly List<(Script Target, Action<Script> Call)> _calls = [];

    public int Count => _calls.Count;

    /// <summary>Binds a parameterless method of target by name; an unknown name fails here, naming the object.</summary>
    public void Bind(Script target, string methodName) => _calls.Add((target, MethodCache.Resolve(target, methodName)));

    internal void Raise(GameHost host)
    {
        foreach ((Script target, Action<Script> call) in _calls)
        {
            if (!target.IsDestroyed)
            {
                host.Invoke(target, call, "a button handler");
            }
        }
    }
}
