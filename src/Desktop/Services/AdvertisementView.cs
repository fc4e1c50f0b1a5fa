using System.Numerics;
using Wheelhead.Engine.Services;

namespace Wheelhead.Desktop.Services;

/// <summary>
/// One showing of the stand-in advertisement, timed in game frames: it runs for five seconds and ends
/// as finished, or as skipped when the skip button, offered after two seconds, is pressed.
/// </summary>
public sealed class AdvertisementView
{
    public const float Duration = 5f;
    public const float SkipAfter = 2f;

    /// <summary>The skip button's rectangle in canvas units (centre and size).</summary>
    public static readonly Vector2 SkipCentre = new(470f, -270f);
    public static readonly Vector2 SkipSize = new(240f, 80f);

    public AdvertisementView(string placement) => Placement = placement;

    public string Placement { get; }

    public float Elapsed { get; private set; }

    public AdResult? Result { get; private set; }

    public bool CanSkip => Result is null && Elapsed >= SkipAfter;

    /// <summary>Whole seconds left, as the countdown shows them.</summary>
    public int SecondsLeft => Math.Max(0, (int)MathF.Ceiling(Duration - Elapsed - 1e-4f));

    /// <summary>Whole seconds until skipping is offered.</summary>
    public int SecondsUntilSkip => Math.Max(0, (int)MathF.Ceiling(SkipAfter - Elapsed - 1e-4f));

    public void Advance(float deltaTime)
    {
        if (Result is not null)
        {
            return;
        }

        Elapsed += Math.Max(0f, deltaTime);
        if (Elapsed >= Duration - 1e-4f)
        {
            Result = AdResult.Finished;
        }
    }

    /// <summary>Skips the view if skipping is offered yet; false (and nothing changes) before that.</summary>
    public bool Skip()
    {
        if (!CanSkip)
        {
            return false;
        }

        Result = AdResult.Skipped;
        return true;
    }

    public static bool SkipButtonContains(Vector2 canvasPoint) =>
        MathF.Abs(canvasPoint.X - SkipCentre.X) <= SkipSize.X / 2f && MathF.Abs(canvasPoint.Y - SkipCentre.Y) <= SkipSize.Y / 2f;
}
