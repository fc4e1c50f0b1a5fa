using System.Numerics;

namespace Wheelhead.Game.Ghost;

/// <summary>Where the hero's head and wheel were in one frame, and which way the head faced.</summary>
public readonly record struct GhostPose(Vector2 Head, Quaternion HeadRotation, float HeadScaleX, Vector2 Wheel, Quaternion WheelRotation);
