using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Input;

namespace Wheelhead.Engine.Ui;

/// <summary>Turns the pointer of a frame into button looks and press, release and click events.</summary>
internal sealed class PointerDispatcher
{
    private Button? _pressed;
    private Vector2 _lastPoint = new(float.NaN);
    private Vector2 _lastPosition = new(float.NaN);

    /// <summary>The usable button under the pointer this frame, if any.</summary>
    public Button? Over { get; private set; }

    /// <summary>Whether the player moved or pressed the pointer this frame (a pointer standing still was not used).</summary>
    public bool Used { get; private set; }

    public void Dispatch(GameHost host, Scene scene, InputState input)
    {
        Vector2 point = input.PointerPosition.X < 0f ? new Vector2(float.NaN) : Canvas.ScreenToCanvas(input.PointerPosition, host.ScreenSize);
        // A lifted finger has no position any more: it comes up where it last was, so a tap is a click.
        if (input.PointerCameUp && float.IsNaN(point.X))
        {
            point = _lastPoint;
        }

        _lastPoint = input.PointerHeld ? point : new Vector2(float.NaN);
        PointerTargets targets = scene.PointerTargets;
        targets.Refresh(scene);
        Button? over = float.IsNaN(point.X) ? null : TopmostAt(targets, point);
        // Only a move within the window counts: a pointer first seen where a screen comes up (a new scene, a
        // new host), or just come into the window, was not moved over what it rests on.
        bool wasInWindow = !float.IsNaN(_lastPosition.X) && _lastPosition.X >= 0f;
        Used = input.PointerWentDown || (!float.IsNaN(point.X) && wasInWindow && input.PointerPosition != _lastPosition);
        _lastPosition = input.PointerPosition;
        Over = over;
        if (input.PointerWentDown && over is not null)
        {
            _pressed = over;
            over.Press.Raise(host);
        }

        // Not else: a tap goes down and comes up within the same frame.
        if (input.PointerCameUp && _pressed is not null)
        {
            Button pressed = _pressed;
            _pressed = null;
            pressed.Release.Raise(host);
            if (pressed == over && pressed.Usable)
            {
                pressed.Click.Raise(host);
            }
        }

        if (_pressed is { IsDestroyed: true })
        {
            _pressed = null;
        }
    }

    internal void Forget()
    {
        _pressed = null;
        _lastPoint = new Vector2(float.NaN);
        _lastPosition = new Vector2(float.NaN);
        Over = null;
        Used = false;
    }

    private static Button? TopmostAt(PointerTargets targets, Vector2 point)
    {
        Button? best = null;
        int bestOrder = int.MinValue;
        IReadOnlyList<Canvas> canvases = targets.Canvases;
        IReadOnlyList<Button> buttons = targets.Buttons;
        for (int c = 0; c < canvases.Count; c++)
        {
            Canvas canvas = canvases[c];
            // Later buttons draw over earlier ones, so the last hit on the highest canvas wins.
            for (int i = targets.FirstButton(c + 1) - 1; i >= targets.FirstButton(c); i--)
            {
                Button b = buttons[i];
                if (b.Usable && b.Owner.GetComponent<RectTransform>() is { } rect && rect.Contains(canvas, point) && canvas.SortingOrder >= bestOrder)
                {
                    if (best is null || canvas.SortingOrder > bestOrder)
                    {
                        best = b;
                        bestOrder = canvas.SortingOrder;
                    }

                    break;
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Sets every button's look for the frame. The hover shade shows only while the pointer leads: after a key
    /// moved the focus, the button left under a still pointer is not lit as well.
    /// </summary>
    public void UpdateLooks(IReadOnlyList<Button> buttons, bool held, bool pointerLeads)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            Button b = buttons[i];
            b.Look = !b.Usable ? ButtonLook.Disabled
                : b == _pressed && held ? ButtonLook.Pressed
                : b == Over && pointerLeads ? ButtonLook.Hover
                : ButtonLook.Normal;
        }
    }
}
