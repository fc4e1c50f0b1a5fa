using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Hero;

namespace Wheelhead.Game.Objects;

/// <summary>
/// An elevator: it moves a step a frame to the height Y1, jumps back to Y2 and sets off again, for ever. At Y2,
/// where it is boarded, it holds for a rider first (<see cref="RiderStop"/>).
/// </summary>
public class Platform_5 : Script
{
    public float Y1;
    public float Y2;
    public float speed = 0.05f;

    /// <summary>The longest it holds at Y2 for a rider to board, in seconds.</summary>
    public float Wait = 3f;

    private Vector3 Target;
    private Collider? _deck;
    private SceneObject? _wheel;
    private readonly RiderStop _stop = new();

    public override void OnCreated()
    {
        Vector3 start = Transform.LocalPosition;
        Target = new Vector3(start.X, Y1, start.Z);
        _deck = Owner.GetComponent<Collider>();
        if (start.Y == Y2)
        {
            _stop.Arrive(false);
        }
    }

    public override void OnFrame()
    {
        if (_stop.Waiting && !_stop.Hold(Time.DeltaTime, RiderStop.IsAboard(_deck, _wheel ??= Find(HeroParts.Wheel)), Wait))
        {
            return;
        }

        Vector3 moved = MoveTowards(Transform.LocalPosition, Target, speed);

        // The sign of Y1 tells the way of travel: up for a positive Y1, down otherwise.
        bool arrived = Y1 > 0f ? moved.Y >= Y1 : moved.Y <= Y1;
        Transform.LocalPosition = arrived ? moved with { Y = Y2 } : moved;
        if (arrived)
        {
            _stop.Arrive(false);
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        Vector3 gap = to - from;
        float distance = gap.Length();
        return distance <= step || distance == 0f ? to : from + (gap / distance * step);
    }
}
