/*
 * Gives each pit body some script work per step and per frame, and counts its trigger entries for
 * MeasureRun's report. OnCreated caches the Body that OnStep reads, and the enter and exit
 * callbacks keep the overlap count that OnFrame checks.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Bench;

/// <summary>The benchmark's stand-in for a game behaviour: a little reading and bookkeeping every frame and step.</summary>
internal sealed class PileBehaviour : Script
{
    private Body? _body;
    private float _fastest;
    private float _highest;
    private int _overlaps;

    public int Entries { get; private set; }

    public override void OnCreated() => _body = Owner.GetComponent<Body>();

    public override void OnStep()
    {
        if (_body is null)
        {
            return;
        }

        // Squared speeds sort in the same order as speeds, so no square root is needed; _fastest
        // is squared as well.
        float speed = _body.Velocity.LengthSquared();
        if (speed > _fastest)
        {
            _fastest = speed;
        }
    }

    public override void OnFrame()
    {
        Vector3 p = Transform.Position;
        if (p.Y > _highest && _overlaps == 0)
        {
            _highest = p.Y;
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        Entries++;
        _overlaps++;
    }

    public override void OnTriggerExit(Collider other) => _overlaps--;
}
