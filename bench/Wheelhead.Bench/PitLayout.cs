using System.Numerics;

namespace Wheelhead.Bench;

/// <summary>
/// The benchmark's scene as plain numbers, so the engine run and the bare physics run build the
/// very same bodies: a walled pit, 300 boxes and balls stacked above it, and 50 sensor strips.
/// </summary>
internal static class PitLayout
{
    public const int BodyCount = 300;
    public const int SensorCount = 50;
    public const int Frames = 1000;
    public const float FrameTime = 1f / 60f;
    public const float BoxSize = 0.5f;
    public const float BallRadius = 0.25f;
    public const float BodyMass = 1f;
    public const float Friction = 1f;
    public const float AngularDamping = 0.05f;

    private const int Columns = 20;

    /// <summary>The floor and the two walls: centre and size.</summary>
    public static readonly (Vector2 Centre, Vector2 Size)[] Walls =
    [
        (new Vector2(0f, -0.5f), new Vector2(16f, 1f)),
        (new Vector2(-7.5f, 10f), new Vector2(1f, 20f)),
        (new Vector2(7.5f, 10f), new Vector2(1f, 20f)),
    ];

    /// <summary>Body i: its centre, and whether it is a box (otherwise a ball).</summary>
    public static (Vector2 Centre, bool IsBox) Body(int i)
    {
        int column = i % Columns;
        int row = i / Columns;
        float x = -6.2f + column * 0.65f + (row % 2) * 0.2f;
        float y = 0.4f + row * 0.7f;
        return (new Vector2(x, y), (i + row) % 2 == 0);
    }

    /// <summary>Sensor i: a thin strip across part of the pit at a height that bodies fall through and rest in.</summary>
    public static (Vector2 Centre, Vector2 Size) Sensor(int i)
    {
        float x = -5.6f + (i % 5) * 2.8f;
        float y = 0.3f + (i / 5) * 0.9f;
        return (new Vector2(x, y), new Vector2(2.4f, 0.3f));
    }
}
