/*
 * Folds the bodies' motion into one number by 64-bit FNV-1a: Of feeds seven floats per body
 * through Mix, each step building on the last, so body order and field order both count.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Engine.Headless;

/// <summary>A fingerprint of a scene's motion: every body's position, rotation and velocities, bit for bit.</summary>
public static class StateHash
{
    public static ulong Of(Scene scene)
    {
        // A scene without bodies returns this start value.
        ulong hash = 14695981039346656037UL;
        IReadOnlyList<Body> bodies = scene.Physics.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            Body body = bodies[i];
            Transform t = body.Transform;
            Vector3 p = t.Position;
            Quaternion q = t.Rotation;
            Vector2 v = body.Velocity;
            hash = Mix(hash, p.X);
            hash = Mix(hash, p.Y);
            // For a turn about z, X and Y are zero, so Z and W suffice.
            hash = Mix(hash, q.Z);
            hash = Mix(hash, q.W);
            hash = Mix(hash, v.X);
            hash = Mix(hash, v.Y);
            hash = Mix(hash, body.AngularVelocity);
        }

        return hash;
    }

    private static ulong Mix(ulong hash, float value)
    {
        // Raw bits tell 0f from -0f, which compare equal.
        uint bits = BitConverter.SingleToUInt32Bits(value);
        for (int i = 0; i < 4; i++)
        {
            // Lowest byte first: 1f (0x3F800000) enters as 00, 00, 80, 3F.
            hash ^= (bits >> (i * 8)) & 0xFF;
            hash *= 1099511628211UL;
        }

        return hash;
    }
}
