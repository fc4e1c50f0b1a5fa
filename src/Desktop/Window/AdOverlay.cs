/*
 * Paints a timed advertisement panel over the viewport and routes input through an AdViewInput
 * built on the same OverlayAdvertising that Draw reads. Advance moves the view on, ForGame passes
 * the game its share of the input, and Draw paints the current view, or nothing when there is
 * none. Positions and sizes are given in canvas units and turned into window pixels on each draw,
 * so the layout follows the viewport.
 */
using System.Numerics;
using Raylib_cs;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Services;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Window;

/// <summary>Draws the stand-in advertisement over the game; its input goes through <see cref="AdViewInput"/>.</summary>
public sealed class AdOverlay
{
    private const float TitleSize = 72f;
    private const float LineSize = 36f;

    /// <summary>
    /// Indexed by whole seconds and built once, so that drawing formats no text per frame.
    /// </summary>
    private static readonly string[] EndsIn = BuildLines("Ends in {0} s", (int)AdvertisementView.Duration);
    private static readonly string[] SkipIn = BuildLines("Skip in {0}", (int)AdvertisementView.SkipAfter);

    private readonly OverlayAdvertising _ads;
    private readonly RaylibFont _font;
    private readonly AdViewInput _input;

    public AdOverlay(OverlayAdvertising ads, RaylibFont font)
    {
        _ads = ads;
        _font = font;
        _input = new AdViewInput(ads);
    }

    public bool IsShowing => _input.IsShowing;

    /// <summary>Reads the frame's input for the overlay and advances the view; the game gets no input while it shows.</summary>
    public void Advance(float deltaTime, in InputFrame input, Viewport viewport) => _input.Advance(deltaTime, input, viewport.Size);

    /// <summary>The frame's input for the game, without what is still held from a view.</summary>
    public InputFrame ForGame(in InputFrame input) => _input.ForGame(input);

    public void Draw(Viewport viewport)
    {
        if (_ads.Current is not { } view)
        {
            return;
        }

        float scale = viewport.CanvasScale;
        // Alpha 240 of 255 leaves the game faintly visible; this must come first, as each later
        // call paints over it.
        Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, new Color(12, 16, 40, 240));
        Vector2 panelSize = new Vector2(900f, 420f) * scale;
        Vector2 panelCentre = viewport.CanvasToWindow(new Vector2(0f, 40f));
        var panel = new Rectangle(panelCentre - panelSize / 2f, panelSize);
        Raylib.DrawRectangleRounded(panel, 0.08f, 8, new Color(250, 196, 60, 255));
        Raylib.DrawRectangleRoundedLinesEx(panel, 0.08f, 8, 6f * scale, new Color(60, 30, 10, 255));

        Centred("Advertisement", viewport.CanvasToWindow(new Vector2(0f, 120f)), TitleSize * scale, new Color(60, 30, 10, 255));
        // The index is capped at the last line, so a count above the whole seconds of Duration
        // shows the highest number instead of running past the array.
        Centred(EndsIn[Math.Min(view.SecondsLeft, EndsIn.Length - 1)], viewport.CanvasToWindow(new Vector2(0f, -20f)), LineSize * scale, new Color(60, 30, 10, 255));

        Vector2 skipSize = AdvertisementView.SkipSize * scale;
        var skip = new Rectangle(viewport.CanvasToWindow(AdvertisementView.SkipCentre) - skipSize / 2f, skipSize);
        bool canSkip = view.CanSkip;
        Raylib.DrawRectangleRounded(skip, 0.3f, 8, canSkip ? new Color(240, 240, 240, 255) : new Color(110, 110, 120, 255));
        Raylib.DrawRectangleRoundedLinesEx(skip, 0.3f, 8, 3f * scale, new Color(20, 20, 30, 255));
        string label = canSkip ? "Skip" : SkipIn[Math.Min(view.SecondsUntilSkip, SkipIn.Length - 1)];
        Centred(label, skip.Center, LineSize * scale, new Color(20, 20, 30, 255));
    }

    /// <summary>
    /// Measures with the same size and zero spacing it draws with; changing one call alone would
    /// push the text off centre.
    /// </summary>
    private void Centred(string text, Vector2 centre, float size, Color color)
    {
        Vector2 extent = Raylib.MeasureTextEx(_font.Font, text, size, 0f);
        Raylib.DrawTextEx(_font.Font, text, centre - extent / 2f, size, 0f, color);
    }

    private static string[] BuildLines(string format, int count)
    {
        // One more than count because zero has a line too: a count of 5 gives six lines, for 0 to
        // 5.
        var lines = new string[count + 1];
        for (int i = 0; i <= count; i++)
        {
            lines[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, i);
        }

        return lines;
    }
}
