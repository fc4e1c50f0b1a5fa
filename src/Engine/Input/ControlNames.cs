using System.Text;

namespace Wheelhead.Engine.Input;

/// <summary>
/// The keys in force by the names of what they do ("left", "jump", "pause", ...), as the controls
/// hints show them: a hint's text names an action in braces, "{jump}  jump", and is shown with the key.
/// </summary>
public sealed class ControlNames
{
    private readonly Dictionary<string, string> _shown;

    public ControlNames(IReadOnlyDictionary<string, string> shown) => _shown = new Dictionary<string, string>(shown, StringComparer.Ordinal);

    /// <summary>The keys the game has when none are changed.</summary>
    public static ControlNames Default { get; } = new(new Dictionary<string, string>
    {
        ["left"] = "←",
        ["right"] = "→",
        ["jump"] = "↑",
        ["shoot"] = "X",
        ["pause"] = "P",
        ["menu"] = "Esc",
        ["overview"] = "Tab",
        ["ghost"] = "G",
    });

    public string this[string action] => _shown[action];

    /// <summary>The text with each "{action}" replaced by its key; braces round anything else stay as they are.</summary>
    public string Fill(string text)
    {
        if (!text.Contains('{'))
        {
            return text;
        }

        var filled = new StringBuilder(text.Length);
        int at = 0;
        while (at < text.Length)
        {
            int open = text.IndexOf('{', at);
            int close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (close < 0)
            {
                filled.Append(text, at, text.Length - at);
                break;
            }

            filled.Append(text, at, open - at);
            if (_shown.TryGetValue(text.Substring(open + 1, close - open - 1), out string? key))
            {
                filled.Append(key);
                at = close + 1;
            }
            else
            {
                // Not an action: the brace stays, and a name may still begin after it.
                filled.Append('{');
                at = open + 1;
            }
        }

        return filled.ToString();
    }
}
