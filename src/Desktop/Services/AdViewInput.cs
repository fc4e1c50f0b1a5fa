using System.Numerics;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Services;

/// <summary>
/// The frame's input as the advertisement stand-in takes it: a click on its skip button, or Enter,
/// skips a view; while a view shows, the game gets no frames, and what was held at the view is kept
/// from the game afterwards. The window and the headless ghost maker step views alike through it.
/// </summary>
public sealed class AdViewInput(OverlayAdvertising ads)
{
    private readonly AdInputGate _gate = new();
    private bool _pointerWasDown;
    private bool _confirmWasDown;

    public bool IsShowing => ads.Current is not null;

    /// <summary>Reads the frame's input for the view and advances it; screenSize is the drawable area in pixels.</summary>
    public void Advance(float deltaTime, in InputFrame input, Vector2 screenSize)
    {
        _gate.Observe(input, IsShowing);
        bool pointerPressed = input.PointerDown && !_pointerWasDown
            && AdvertisementView.SkipButtonContains(Canvas.ScreenToCanvas(input.Pointer, screenSize));
        bool confirmPressed = (input.Held & Keys.Confirm) != 0 && !_confirmWasDown;
        _pointerWasDown = input.PointerDown;
        _confirmWasDown = (input.Held & Keys.Confirm) != 0;
        ads.Advance(deltaTime, pointerPressed || confirmPressed);
    }

    /// <summary>The frame's input for the game, without what is still held from a view.</summary>
    public InputFrame ForGame(in InputFrame input) => _gate.ForGame(input);
}
