using Raylib_cs;
using Wheelhead.Desktop.Cli;
using Wheelhead.Engine.Input;

namespace Wheelhead.Desktop.Input;

/// <summary>
/// The keyboard as the game's controls. By default arrows or WASD steer and jump, X, Ctrl or Space
/// attacks, P pauses, Escape goes back, Tab held shows the whole level and G the ghost; --keys moves
/// any of these actions to a key of the player's choosing (that action then has that key alone).
/// Whatever the actions: Down or S, Enter and Space press or move on a screen, and Tab moves a screen's focus.
/// </summary>
public sealed class KeyboardMapping
{
    /// <summary>Keys the window keeps for itself.</summary>
    private static readonly KeyboardKey[] Reserved = [KeyboardKey.F11];

    private static readonly (KeyboardKey Key, Keys Control)[] Screens =
    [
        (KeyboardKey.Down, Keys.Down),
        (KeyboardKey.S, Keys.Down),
        (KeyboardKey.Space, Keys.Confirm),
        (KeyboardKey.Enter, Keys.Confirm),
        (KeyboardKey.KpEnter, Keys.Confirm),
        (KeyboardKey.Tab, Keys.Tab),
    ];

    private readonly (KeyboardKey Key, Keys Control)[] _map;
    private readonly KeyboardKey[] _pause;

    private KeyboardMapping(Dictionary<KeyAction, List<KeyboardKey>> keys)
    {
        var map = new List<(KeyboardKey, Keys)>();
        var shown = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyAction action in KeyAction.All)
        {
            foreach (KeyboardKey key in keys[action])
            {
                if (action.Control != Keys.None)
                {
                    map.Add((key, action.Control));
                }
            }

            shown[action.Name] = KeyNames.Shown(keys[action][0]);
        }

        map.AddRange(Screens);
        _map = [.. map];
        _pause = [.. keys[KeyAction.Named("pause")!]];
        Names = new ControlNames(shown);
    }

    public static KeyboardMapping Default { get; } = new(KeyAction.All.ToDictionary(a => a, a => a.Defaults.ToList()));

    /// <summary>Every key with the controls it gives; a key may appear more than once.</summary>
    public IReadOnlyList<(KeyboardKey Key, Keys Control)> Map => _map;

    /// <summary>The keys in force as the hints show them.</summary>
    public ControlNames Names { get; }

    public bool IsPause(KeyboardKey key) => Array.IndexOf(_pause, key) >= 0;

    public Keys ControlOf(KeyboardKey key)
    {
        Keys controls = Keys.None;
        foreach ((KeyboardKey k, Keys control) in _map)
        {
            if (k == key)
            {
                controls |= control;
            }
        }

        return controls;
    }

    /// <summary>
    /// The mapping of a --keys value, "action=KEY,action=KEY": each action named has its key alone;
    /// the others keep their default keys less any key given to a named one. Throws a
    /// <see cref="FormatException"/> with one line for an unknown action or key, an action named
    /// twice, two actions on one key, a key the window keeps, or an action left with no key.
    /// </summary>
    public static KeyboardMapping Parse(string text)
    {
        var given = new Dictionary<KeyAction, KeyboardKey>();
        foreach (string part in text.Split(','))
        {
            string entry = part.Trim();
            int equals = entry.IndexOf('=');
            if (equals < 0)
            {
                throw new FormatException($"{UserText.Quoted(entry)} is not 'action=KEY'");
            }

            string name = entry[..equals].Trim();
            string keyName = entry[(equals + 1)..].Trim();
            KeyAction action = KeyAction.Named(name.ToLowerInvariant())
                ?? throw new FormatException($"{UserText.Quoted(name)} is not an action ({string.Join(", ", KeyAction.All.Select(a => a.Name))})");
            KeyboardKey key = KeyNames.Parse(keyName)
                ?? throw new FormatException($"{UserText.Quoted(keyName)} for {action.Name} is not a key name (a letter or digit, or a name such as Space, Tab, Escape, Left, LeftControl, F5)");
            if (given.ContainsKey(action))
            {
                throw new FormatException($"{action.Name} is given a key twice");
            }

            if (Array.IndexOf(Reserved, key) >= 0)
            {
                throw new FormatException($"{key} toggles fullscreen and cannot be given to {action.Name}");
            }

            foreach ((KeyAction other, KeyboardKey taken) in given)
            {
                if (taken == key)
                {
                    throw new FormatException($"{key} is given to both {other.Name} and {action.Name}");
                }
            }

            given[action] = key;
        }

        var keys = new Dictionary<KeyAction, List<KeyboardKey>>();
        foreach (KeyAction action in KeyAction.All)
        {
            keys[action] = given.TryGetValue(action, out KeyboardKey key) ? [key] : [.. action.Defaults.Where(k => !given.ContainsValue(k))];
            if (keys[action].Count == 0)
            {
                throw new FormatException($"{action.Name} would have no key left: give it one of its own");
            }
        }

        return new KeyboardMapping(keys);
    }
}
