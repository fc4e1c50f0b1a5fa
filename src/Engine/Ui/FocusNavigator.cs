using System.Numerics;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Mathematics;

namespace Wheelhead.Engine.Ui;

/// <summary>
/// Keyboard and gamepad on the screens: the arrows move the focus to the nearest button that way,
/// Tab to the next one, Confirm presses the focused one. While a screen has usable buttons it
/// claims those presses, so the hero does not steer behind it. The screen whose buttons turned
/// usable last holds the focus. One button is lit at a time, by whichever the player used last: a
/// pointer moved over a button of the screen takes the focus there, a key hands the light back to
/// the focus, and while the pointer leads over a button outside the screen the focus is not shown.
/// Only presses that begin after a screen came up reach it: a key that went down in the frame it came up,
/// or was held then (an arrow still steering the hero as it died), counts only once it has been let go.
/// </summary>
internal sealed class FocusNavigator
{
    private const Keys Navigation = Keys.Left | Keys.Right | Keys.Up | Keys.Down | Keys.Tab | Keys.Confirm | Keys.Attack;

    // Sideways distance counts this much more than distance along the way, so a button in line wins.
    private const float SidewaysWeight = 2f;

    private static readonly (Keys Key, Vector2 Way)[] Ways =
    [
        (Keys.Left, -Vector2.UnitX),
        (Keys.Right, Vector2.UnitX),
        (Keys.Up, Vector2.UnitY),
        (Keys.Down, -Vector2.UnitY),
    ];

    private readonly List<FocusGroup> _groups = [];
    private FocusGroup? _active;
    private Button? _shown;

    // The keys held, or pressed, as the active screen came up; each leaves once it is let go.
    private Keys _stale;

    public bool HasActive => _active is not null;

    /// <summary>Whether the pointer, not a key, was used last.</summary>
    public bool PointerLeads { get; private set; } = true;

    public void Register(FocusGroup group) => _groups.Add(group);

    public void Unregister(FocusGroup group)
    {
        _groups.Remove(group);
        if (_active == group)
        {
            _active = null;
        }
    }

    public void Navigate(InputState input, Button? pointedAt, bool pointerUsed)
    {
        // What is down as a screen comes up was meant for what went before it.
        _stale = FindActive() ? input.HeldOrPressed & Navigation : _stale & input.HeldOrPressed;
        if (pointerUsed)
        {
            PointerLeads = true;
        }

        if (_active is not { } group)
        {
            Show(null);
            return;
        }

        if (pointerUsed && pointedAt is not null && group.Usable.Contains(pointedAt))
        {
            group.Focused = pointedAt;
        }

        if (group.Focused is null || !group.Usable.Contains(group.Focused))
        {
            group.Focused = group.Usable[0];
        }

        input.Claim(Navigation);
        if (KeyUsed(input))
        {
            PointerLeads = false;
        }

        if (Pressed(input, Keys.Confirm))
        {
            Show(group.Focused);
            group.Focused.Trigger();
            return;
        }

        if (Pressed(input, Keys.Tab))
        {
            group.Focused = group.Usable[(group.Usable.IndexOf(group.Focused) + 1) % group.Usable.Count];
        }
        else
        {
            foreach ((Keys key, Vector2 way) in Ways)
            {
                if (Pressed(input, key))
                {
                    group.Focused = Nearest(group.Usable, group.Focused, way) ?? group.Focused;
                    break;
                }
            }
        }

        bool elsewhere = PointerLeads && pointedAt is not null && pointedAt != group.Focused;
        Show(elsewhere ? null : group.Focused);
    }

    private bool Pressed(InputState input, Keys key) => input.PressedThisFrame(key) && (_stale & key) == 0;

    private bool KeyUsed(InputState input)
    {
        foreach ((Keys key, _) in Ways)
        {
            if (Pressed(input, key))
            {
                return true;
            }
        }

        return Pressed(input, Keys.Tab) || Pressed(input, Keys.Confirm);
    }

    /// <summary>The closest button from one along a way, or none when nothing lies that way.</summary>
    internal static Button? Nearest(List<Button> buttons, Button from, Vector2 way)
    {
        Vector2 start = from.Transform.Position.Xy();
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (Button b in buttons)
        {
            Vector2 offset = b.Transform.Position.Xy() - start;
            float along = Vector2.Dot(offset, way);
            float sideways = MathF.Abs(offset.X * way.Y - offset.Y * way.X);
            // Only what lies within 45 degrees of the way counts as that way.
            if (b == from || along <= 0.5f || sideways > along)
            {
                continue;
            }

            float score = along + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                best = b;
                bestScore = score;
            }
        }

        return best;
    }

    /// <summary>Finds the screen that holds the keys; true when one came up in this frame.</summary>
    private bool FindActive()
    {
        bool cameUp = false;
        FocusGroup? fallback = null;
        foreach (FocusGroup group in _groups)
        {
            group.CollectUsable();
            bool usable = group.Usable.Count > 0;
            if (usable && !group.WasUsable)
            {
                // A screen that comes up shows its focus, whatever the pointer was doing before it.
                _active = group;
                group.Focused = group.Opening;
                PointerLeads = false;
                cameUp = true;
            }

            group.WasUsable = usable;
            if (usable)
            {
                fallback = group;
            }
        }

        if (_active is not { WasUsable: true })
        {
            _active = fallback;
        }

        return cameUp;
    }

    private void Show(Button? focused)
    {
        if (_shown == focused)
        {
            return;
        }

        if (_shown is not null)
        {
            _shown.HasFocus = false;
        }

        _shown = focused;
        if (focused is not null)
        {
            focused.HasFocus = true;
        }
    }
}
