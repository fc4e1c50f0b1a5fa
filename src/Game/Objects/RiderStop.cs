using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Game.Objects;

/// <summary>
/// How a carrier (a ferry, a lift) holds a stop, so that a wheel setting off from rest can board: it
/// waits until a rider who was not aboard when it came has stood on it a moment, or until its longest
/// wait is up, when it goes on empty (and so comes back). A rider who came with it gets off meanwhile.
/// </summary>
public sealed class RiderStop
{
    /// <summary>How long a rider who boarded at the stop stands on the deck before the carrier leaves.</summary>
    public const float Settle = 0.3f;

    // The wheel's centre stands up to its radius and a little play above the deck's top when it rests there.
    private const float AboveDeck = 0.45f;

    private float _waited;
    private float _aboardFor;
    private bool _cameWithIt;

    public bool Waiting { get; private set; }

    /// <summary>The carrier has come to its stop; aboard says whether the rider came with it.</summary>
    public void Arrive(bool aboard)
    {
        Waiting = true;
        _waited = 0f;
        _aboardFor = 0f;
        _cameWithIt = aboard;
    }

    /// <summary>One more stretch of dt at the stop; true when the carrier leaves now.</summary>
    public bool Hold(float dt, bool aboard, float longest)
    {
        _waited += dt;
        _cameWithIt &= aboard;
        _aboardFor = aboard && !_cameWithIt ? _aboardFor + dt : 0f;
        Waiting = _aboardFor < Settle && _waited < longest;
        return !Waiting;
    }

    /// <summary>Whether the hero's wheel rests on the deck: its centre over the deck and just above its top.</summary>
    public static bool IsAboard(Collider? deck, SceneObject? wheel)
    {
        if (deck is null || !SceneObject.Alive(wheel))
        {
            return false;
        }

        Vector3 at = wheel!.Transform.Position;
        var bounds = deck.WorldBounds;
        return at.X >= bounds.Min.X && at.X <= bounds.Max.X && at.Y >= bounds.Max.Y && at.Y <= bounds.Max.Y + AboveDeck;
    }
}
