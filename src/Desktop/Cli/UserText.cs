using System.Text;

namespace Wheelhead.Desktop.Cli;

/// <summary>Text the player typed, as a message quotes it on its one line.</summary>
public static class UserText
{
    private const int Longest = 120;

    /// <summary>In single quotes, control and other unprintable characters (and the quote and backslash) as \u escapes, cut to 120 characters.</summary>
    public static string Quoted(string text)
    {
        var quoted = new StringBuilder("'");
        foreach (char c in text.Length > Longest ? text[..Longest] : text)
        {
            quoted.Append(char.IsControl(c) || char.IsSurrogate(c) || c == '\'' || c == '\\' ? $"\\u{(int)c:x4}" : c);
        }

        return quoted.Append(text.Length > Longest ? "...'" : "'").ToString();
    }
}
