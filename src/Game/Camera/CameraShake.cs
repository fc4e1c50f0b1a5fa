using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Camera;

/// <summary>
/// Shakes the level camera with an explosion sound, the shake fading out linearly; any script starts
/// one through the static <see cref="Shake(float, float, ShakeMode)"/>. The follow camera rests meanwhile.
/// </summary>
public class CameraShake : Script
{
    public enum ShakeMode
    {
        OnlyX = 0,
        OnlyY = 1,
        OnlyZ = 2,
        XY = 3,
        XZ = 4,
        XYZ = 5,
    }

    private static Transform? tr;
    private static float elapsed;
    private static float i_Duration;
    private static float i_Power;
    private static float percentComplete;
    private static ShakeMode i_Mode;
    private static Vector3 originalPos;
    private static MoveCamera? MoveCam;
    private static AudioSource? Explosion;

    static CameraShake() => ScriptStatics.Register(ResetForTests);

    public static void Shake(float duration, float power) => Shake(duration, power, ShakeMode.XYZ);

    public static void Shake(float duration, float power, ShakeMode mode)
    {
        // No level camera carries the shake (none made yet, or its scene is gone): nothing to move.
        if (tr is null || tr.Owner.IsDestroyed)
        {
            return;
        }

        if (percentComplete == 1f)
        {
            originalPos = tr.Position;
        }

        i_Mode = mode;
        elapsed = 0f;
        i_Duration = duration;
        i_Power = power;
        if (BaseStatic.isPlayingSound() && Explosion is { IsDestroyed: false, Clip: { } clip })
        {
            Explosion.Host.Audio.PlayOneShot(clip, tr.Position, 1f);
        }
    }

    public override void OnCreated()
    {
        percentComplete = 1f;

        // A shake still running when the last scene was left would drag this camera to that scene's spot.
        elapsed = 0f;
        i_Duration = 0f;
        tr = Transform;
        MoveCam = Owner.GetComponent<MoveCamera>();
        Explosion = Owner.GetComponent<AudioSource>();
    }

    public override void OnFrame()
    {
        if (elapsed >= i_Duration)
        {
            if (MoveCam is { Enabled: false })
            {
                MoveCam.Enabled = true;
            }

            return;
        }

        if (MoveCam is { Enabled: true })
        {
            MoveCam.Enabled = false;
        }

        elapsed += Time.DeltaTime;
        percentComplete = Math.Clamp(elapsed / i_Duration, 0f, 1f);
        Vector3 r = Host.Random.InsideUnitSphere() * i_Power * (1f - percentComplete);
        if (OnAxes(r, i_Mode) is { } kept)
        {
            tr!.Position = originalPos + kept;
        }
    }

    internal static void ResetForTests()
    {
        tr = null;
        elapsed = 0f;
        i_Duration = 0f;
        i_Power = 0f;
        percentComplete = 0f;
        i_Mode = ShakeMode.OnlyX;
        originalPos = Vector3.Zero;
        MoveCam = null;
        Explosion = null;
    }

    /// <summary>The offset with the axes the mode does not move set to 0; null for a mode outside the list.</summary>
    private static Vector3? OnAxes(Vector3 r, ShakeMode mode) => mode switch
    {
        ShakeMode.OnlyX => new Vector3(r.X, 0f, 0f),
        ShakeMode.OnlyY => new Vector3(0f, r.Y, 0f),
        ShakeMode.OnlyZ => new Vector3(0f, 0f, r.Z),
        ShakeMode.XY => new Vector3(r.X, r.Y, 0f),
        ShakeMode.XZ => new Vector3(r.X, 0f, r.Z),
        ShakeMode.XYZ => r,
        _ => null,
    };
}
