/*
 * Damages a copy of the given bytes with random edits drawn from one seeded generator. Mutate
 * calls Edit one to three times on the same list, so a later edit can hit earlier damage; Edit
 * changes raw bytes or has ReplaceValue swap a whole value. Each call moves the generator on, so a
 * result depends on the seed and on the calls made before it.
 */
using System.Text;

namespace Wheelhead.TestSupport.Fuzzing;

/// <summary>
/// Makes broken copies of content files the way hand edits and bad tools break them: bytes
/// flipped, cut, repeated or inserted, values swapped for odd ones, invalid UTF-8 and lone
/// surrogate escapes. The same seed gives the same copies.
/// </summary>
public sealed class SceneMutator(int seed)
{
    /// <summary>
    /// Entries are picked by index, so adding, removing or moving one changes the copies a given
    /// seed makes.
    /// </summary>
    private static readonly byte[][] Tokens =
    [
        .. new[]
        {
            "0", "-1", "-0.0", "1e39", "-1e39", "1e999", "NaN", "Infinity", "1e-46", "99999999999999999999",
            "null", "true", "false", "[]", "{}", "[0]", "[1, 2, 3, 4]", "\"\"", "\"x\"", "\"\\ud800\"", "\"\\udc00x\"",
            "\"#GGGGGG\"", "\"a/b\"", "\"..\"", "[[0, 0], [1, 0]]", "[[0, 0], [1, 1], [1, 0], [0, 1]]", ",", ":", "{", "}", "[", "]", "\"",
            "//", "/*", "\\", "\\u", "\"\\u12\"",
        }.Select(Encoding.UTF8.GetBytes),
        [0xFF], [0xC3, 0x28], [0xE2, 0x82], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0x00],
    ];

    private readonly Random _random = new(seed);

    public byte[] Mutate(ReadOnlySpan<byte> original)
    {
        var bytes = new List<byte>(original.ToArray());
        int edits = 1 + _random.Next(3);
        for (int i = 0; i < edits; i++)
        {
            Edit(bytes);
        }

        return [.. bytes];
    }

    private void Edit(List<byte> bytes)
    {
        // An earlier cut can empty a short input, and the edits below need at least one byte to
        // index.
        if (bytes.Count == 0)
        {
            bytes.AddRange(Tokens[_random.Next(Tokens.Length)]);
            return;
        }

        int at = _random.Next(bytes.Count);
        switch (_random.Next(6))
        {
            case 0:
                bytes[at] = (byte)_random.Next(256);
                break;
            case 1:
                // The cut stops at the end of the list: with 10 bytes and at = 7, at most 3 go.
                bytes.RemoveRange(at, Math.Min(1 + _random.Next(16), bytes.Count - at));
                break;
            case 2:
                int length = Math.Min(1 + _random.Next(32), bytes.Count - at);
                bytes.InsertRange(_random.Next(bytes.Count), bytes.GetRange(at, length));
                break;
            case 3:
                bytes.InsertRange(at, Tokens[_random.Next(Tokens.Length)]);
                break;
            // Takes both 4 and 5, so a value swap is drawn twice as often as each other edit.
            default:
                ReplaceValue(bytes, at);
                break;
        }
    }

    /// <summary>Swaps the number, word or string starting at or after at for an odd token, so the file mostly stays JSON.</summary>
    private void ReplaceValue(List<byte> bytes, int at)
    {
        // The scan knows nothing of JSON structure: at may fall inside a string, where a letter or
        // a closing quote can pass for the start of a value.
        int start = at;
        while (start < bytes.Count && !StartsValue(bytes[start]))
        {
            start++;
        }

        if (start == bytes.Count)
        {
            return;
        }

        int end = start + 1;
        if (bytes[start] == (byte)'"')
        {
            while (end < bytes.Count && bytes[end] != (byte)'"')
            {
                // Steps over an escaped character with its backslash, so in "a\"b" the inner quote
                // does not end the string and all six bytes are replaced.
                end += bytes[end] == (byte)'\\' ? 2 : 1;
            }

            // Takes in the closing quote; the limit covers an unterminated string, which is
            // replaced up to the end of the file.
            end = Math.Min(end + 1, bytes.Count);
        }
        else
        {
            while (end < bytes.Count && (char.IsAsciiLetterOrDigit((char)bytes[end]) || bytes[end] is (byte)'.' or (byte)'-' or (byte)'+'))
            {
                end++;
            }
        }

        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Tokens[_random.Next(Tokens.Length)]);
    }

    /// <summary>
    /// The letters are those that begin true, false and null.
    /// </summary>
    private static bool StartsValue(byte b) => b == (byte)'"' || b == (byte)'-' || char.IsAsciiDigit((char)b) || b is (byte)'t' or (byte)'f' or (byte)'n';
}
