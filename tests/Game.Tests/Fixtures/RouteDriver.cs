using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Input;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// Plays a level the way a player would: holds a direction and taps jump as the wheel passes
/// each mark, and attack as it passes each attack mark. It records what it pressed, so the same
/// run can be replayed as a plain input log.
/// </summary>
public sealed class RouteDriver : IRouteDriver
{
    private readonly Func<SceneObject?> _wheel;
    private readonly Queue<float> _jumpMarks;
    private readonly Keys _hold;
    private bool _jumpedLastFrame;

    public RouteDriver(Func<SceneObject?> wheel, Keys hold, params float[] jumpMarks)
    {
        _wheel = wheel;
        _hold = hold;
        _jumpMarks = new Queue<float>(jumpMarks);
    }

    private readonly List<InputFrame> _recorded = [];

    public IReadOnlyList<InputFrame> Recorded => _recorded;

    /// <summary>Where the wheel's x taps attack, in order.</summary>
    public Queue<float> AttackMarks { get; init; } = [];

    public InputFrame Read(long frame)
    {
        Keys keys = _hold;
        float x = _wheel()?.Transform.Position.X ?? float.NegativeInfinity;
        if (!_jumpedLastFrame && _jumpMarks.Count > 0 && x >= _jumpMarks.Peek())
        {
            _jumpMarks.Dequeue();
            keys |= Keys.Up;
            _jumpedLastFrame = true;
        }
        else
        {
            _jumpedLastFrame = false;
        }

        if (AttackMarks.Count > 0 && x >= AttackMarks.Peek())
        {
            AttackMarks.Dequeue();
            keys |= Keys.Attack;
        }

        var input = new InputFrame(keys, new Vector2(-1f, -1f), false);
        _recorded.Add(input);
        return input;
    }
}
