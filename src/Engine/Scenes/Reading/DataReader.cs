using System.Text;
using System.Text.Json;

namespace Wheelhead.Engine.Scenes.Reading;

/// <summary>
/// Reads a content file into a tree of <see cref="DataNode"/>s that remember their path and line.
/// Comments and trailing commas are allowed; a repeated key in one object is a fault.
/// </summary>
internal sealed class DataReader
{
    private static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private const int QuotedLength = 24;
    private const int MessageLength = 160;

    private readonly string _file;
    private readonly FaultList _faults;
    private readonly List<int> _lineStarts = [0];
    // The innermost value being read, so that a malformed spot can be named by its path.
    private string _path = "$";

    private DataReader(string file, FaultList faults)
    {
        _file = file;
        _faults = faults;
    }

    /// <summary>The file's tree, or null after recording why it could not be read.</summary>
    public static DataNode? ReadFile(string file, FaultList faults)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            faults.AddForFile(file, $"cannot be read: {e.Message}");
            return null;
        }

        return Parse(bytes, file, faults);
    }

    public static DataNode? Parse(ReadOnlySpan<byte> bytes, string file, FaultList faults)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble))
        {
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        }

        var state = new DataReader(file, faults);
        for (int i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'\n')
            {
                state._lineStarts.Add(i + 1);
            }
        }

        var reader = new Utf8JsonReader(bytes, Options);
        try
        {
            reader.Read();
            DataNode root = state.ReadValue(ref reader, "$");
            reader.Read();
            return root;
        }
        catch (JsonException e)
        {
            int line = (int)(e.LineNumber ?? 0) + 1;
            faults.Add(new SourceSpot(file, state._path, line), $"malformed JSON: {WithoutPosition(e.Message)}");
            return null;
        }
    }

    private DataNode ReadValue(ref Utf8JsonReader reader, string path)
    {
        _path = path;
        var spot = new SourceSpot(_file, path, LineOf(reader.TokenStartIndex));
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                return ReadObject(ref reader, spot);
            case JsonTokenType.StartArray:
                var items = new List<DataNode>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    items.Add(ReadValue(ref reader, $"{path}[{items.Count}]"));
                    _path = path;
                }

                return DataNode.Array(spot, items);
            case JsonTokenType.String:
                return DataNode.Scalar(JsonValueKind.String, spot, ReadText(ref reader, spot));
            case JsonTokenType.Number:
                return DataNode.Scalar(JsonValueKind.Number, spot, Encoding.UTF8.GetString(reader.ValueSpan));
            case JsonTokenType.True:
                return DataNode.Scalar(JsonValueKind.True, spot);
            case JsonTokenType.False:
                return DataNode.Scalar(JsonValueKind.False, spot);
            default:
                return DataNode.Scalar(JsonValueKind.Null, spot);
        }
    }

    private DataNode ReadObject(ref Utf8JsonReader reader, SourceSpot spot)
    {
        var members = new List<KeyValuePair<string, DataNode>>();
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            int keyLine = LineOf(reader.TokenStartIndex);
            string key = ReadText(ref reader, spot with { Line = keyLine });
            reader.Read();
            DataNode value = ReadValue(ref reader, DataNode.MemberPath(spot.Path, key));
            _path = spot.Path;
            if (seen.TryGetValue(key, out int firstLine))
            {
                _faults.Add(value.Spot with { Line = keyLine }, $"the key '{key}' appears twice in one object (first on line {firstLine})");
                continue;
            }

            seen.Add(key, keyLine);
            members.Add(new KeyValuePair<string, DataNode>(key, value));
        }

        return DataNode.Object(spot, members);
    }

    /// <summary>A string token's text; bytes that are not UTF-8 or a lone surrogate escape are a fault, not a crash.</summary>
    private string ReadText(ref Utf8JsonReader reader, SourceSpot spot)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            _faults.Add(spot, "a string holds bytes that are not UTF-8 text or a \\u escape of half a surrogate pair");
            return "";
        }
    }

    private int LineOf(long offset)
    {
        int index = _lineStarts.BinarySearch((int)offset);
        return (index >= 0 ? index : ~index - 1) + 1;
    }

    /// <summary>
    /// The parser's message on one short line: without its own position note, which the fault
    /// already gives as a line, and with a quoted piece of the file cut to its first few characters.
    /// </summary>
    private static string WithoutPosition(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        string text = cut < 0 ? message : message[..cut].TrimEnd();
        int quoteEnd = text.StartsWith('\'') ? text.IndexOf("' ", 1, StringComparison.Ordinal) : -1;
        if (quoteEnd > 0)
        {
            string quoted = text[1..quoteEnd];
            int lineEnd = quoted.IndexOfAny(['\r', '\n']);
            string shown = lineEnd >= 0 ? quoted[..lineEnd].TrimEnd() : quoted;
            shown = shown.Length > QuotedLength ? shown[..QuotedLength] : shown;
            text = $"'{shown}{(shown.Length < quoted.Length ? "..." : "")}'{text[(quoteEnd + 1)..]}";
        }

        text = text.ReplaceLineEndings(" ");
        return text.Length > MessageLength ? text[..MessageLength] + "..." : text;
    }
}
