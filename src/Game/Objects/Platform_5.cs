using System.Numerics;
using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Objects;

/// <summary>An elevator: it moves a step a frame to the height Y1, jumps back to Y2 and sets off again, for ever.</summary>
public class Platform_5 : Script
{
    public float Y1;
    public float Y2;
    public float speed = 0.05f;

    private Vector3 Target;

    public override void OnCreated()
    {
        Vector3 start = Transform.LocalPosition;
        Target = new Vector3(start.X, Y1, start.Z);
    }

    public override void OnFrame()
    {
        Vector3 moved = MoveTowards(Transform.LocalPosition, Target, speed);

        // The sign of Y1 tells the way of travel: up for a positive Y1, down otherwise.
        bool arrived = Y1 > 0f ? moved.Y >= Y1 : moved.Y <= Y1;
        Transform.LocalPosition = arrived ? moved with { Y = Y2 } : moved;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        Vector3 gap = to - from;
        float distance = gap.Length();
        return distance <= step || distance == 0f ? to : from + (gap / distance * step);
    }
}
