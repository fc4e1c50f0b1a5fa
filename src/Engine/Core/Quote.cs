using System.Globalization;
using System.Text;

namespace Wheelhead.Engine.Core;

/// <summary>
/// Shows outside text (a file's names and values, a replay line, a setting, a path) inside a
/// message so that the message stays one short line: every control, format and line or paragraph
/// separator character becomes an escape, and more than <see cref="MaxLength"/> characters are
/// cut with a mark that says how long the text was.
/// </summary>
public static class Quote
{
    public const int MaxLength = 200;

    /// <summary>The text between single quotes, escaped and cut.</summary>
    public static string Of(string? text) => text is null ? "(none)" : $"'{Escape(Cut(text))}'{CutMark(text)}";

    /// <summary>The text escaped and cut, without quotes, for a message whose wording places it itself.</summary>
    public static string Bare(string? text) => text is null ? "(none)" : Escape(Cut(text)) + CutMark(text);

    /// <summary>Every character that could break or forge a line shown as an escape; nothing cut.</summary>
    public static string Escape(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text, first))
        {
            first++;
        }

        if (first == text.Length)
        {
            return text;
        }

        var line = new StringBuilder(text.Length + 16);
        line.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsSurrogatePair(text, i))
            {
                line.Append(c).Append(text[++i]);
            }
            else if (!NeedsEscape(text, i))
            {
                line.Append(c);
            }
            else
            {
                line.Append(c switch
                {
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    '\0' => "\\0",
                    '\x1b' => "\\e",
                    _ => $"\\u{(int)c:x4}",
                });
            }
        }

        return line.ToString();
    }

    private static bool NeedsEscape(string text, int i)
    {
        char c = text[i];
        if (c < ' ')
        {
            return true;
        }

        if (c < '\x7f')
        {
            return false;
        }

        if (char.IsSurrogate(c))
        {
            // A pair is a character of its own; a lone half is not text at all.
            return !(char.IsHighSurrogate(c) ? char.IsSurrogatePair(text, i) : i > 0 && char.IsSurrogatePair(text[i - 1], c));
        }

        return CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
    }

    private static string Cut(string text)
    {
        if (text.Length <= MaxLength)
        {
            return text;
        }

        // A pair split at the cut would leave half a character.
        int length = char.IsHighSurrogate(text[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return text[..length];
    }

    private static string CutMark(string text) =>
        text.Length > MaxLength ? string.Create(CultureInfo.InvariantCulture, $"... ({text.Length} characters)") : "";
}
