using System.Numerics;
using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Hazards;

/// <summary>The per-frame moves of the traps that are not left to physics besides their turns (<see cref="TrapTurn"/>): a new local height.</summary>
internal static class TrapMotion
{
    /// <summary>Moves the object to a local height, keeping its local x and z.</summary>
    public static void SetLocalY(Transform transform, float y)
    {
        Vector3 p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
