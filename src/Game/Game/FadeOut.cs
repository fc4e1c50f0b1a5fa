using Wheelhead.Engine.Mathematics;

namespace Wheelhead.Game.Game;

/// <summary>
/// The rule of what fades away and is removed (the falling trap, the fading stone, a broken block, a
/// killed walker): each frame alpha drops by the fade's length over a speed that then shrinks, so the
/// fade quickens, and the object is gone once alpha reaches 0. The steps keep their order: the frames
/// are the same to the bit in every run.
/// </summary>
internal static class FadeOut
{
    /// <summary>The speed a fade starts at unless its script is given another.</summary>
    public const float StartSpeed = 20f;

    private const float SpeedShrink = 0.01f;

    /// <summary>At creation: the fade's length, drawn once from the host's random numbers, and the first step it gives at that speed.</summary>
    public static void Begin(GameRandom random, float speed, out float length, out float step)
    {
        length = random.Range(0.1f, 0.5f);
        step = length / speed;
    }

    /// <summary>One frame of the fade: the step from the speed, taken off alpha, then the speed shrinks; returns whether alpha has reached 0.</summary>
    public static bool Step(float length, ref float speed, ref float step, ref Color color)
    {
        step = length / speed;
        color.A -= step;
        speed -= SpeedShrink;
        return color.A <= 0f;
    }
}
