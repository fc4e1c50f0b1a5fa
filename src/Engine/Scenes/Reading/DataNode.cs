using System.Globalization;
using System.Text.Json;

namespace Wheelhead.Engine.Scenes.Reading;

/// <summary>One value of a content file with the place it stands, so that every fault can name its path and line.</summary>
internal sealed class DataNode
{
    private static readonly IReadOnlyList<DataNode> NoItems = [];
    private static readonly IReadOnlyList<KeyValuePair<string, DataNode>> NoMembers = [];

    private DataNode(JsonValueKind kind, SourceSpot spot, string text, IReadOnlyList<DataNode> items, IReadOnlyList<KeyValuePair<string, DataNode>> members)
    {
        Kind = kind;
        Spot = spot;
        Text = text;
        Items = items;
        Members = members;
    }

    public JsonValueKind Kind { get; }

    public SourceSpot Spot { get; }

    /// <summary>A string's content, or a number as written.</summary>
    public string Text { get; }

    public IReadOnlyList<DataNode> Items { get; }

    /// <summary>An object's members in file order.</summary>
    public IReadOnlyList<KeyValuePair<string, DataNode>> Members { get; }

    public bool IsObject => Kind == JsonValueKind.Object;

    public bool IsArray => Kind == JsonValueKind.Array;

    public bool IsString => Kind == JsonValueKind.String;

    public bool IsNumber => Kind == JsonValueKind.Number;

    public bool IsNull => Kind == JsonValueKind.Null;

    public static DataNode Scalar(JsonValueKind kind, SourceSpot spot, string text = "") => new(kind, spot, text, NoItems, NoMembers);

    public static DataNode Array(SourceSpot spot, IReadOnlyList<DataNode> items) => new(JsonValueKind.Array, spot, "", items, NoMembers);

    public static DataNode Object(SourceSpot spot, IReadOnlyList<KeyValuePair<string, DataNode>> members) => new(JsonValueKind.Object, spot, "", NoItems, members);

    /// <summary>The path of a member of an object at path: $.a.b, or $['odd key'] for keys that are not plain words.</summary>
    public static string MemberPath(string path, string key) =>
        key.Length > 0 && key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') ? $"{path}.{key}" : $"{path}['{key}']";

    public DataNode? Get(string key)
    {
        foreach (KeyValuePair<string, DataNode> member in Members)
        {
            if (member.Key == key)
            {
                return member.Value;
            }
        }

        return null;
    }

    public bool TryGetDouble(out double value)
    {
        value = 0;
        return IsNumber && double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>What the value is, for a fault message: "a string \"x\"", "the number 3", "a list of 2".</summary>
    public string Describe() => Kind switch
    {
        JsonValueKind.String => $"a string \"{Text}\"",
        JsonValueKind.Number => $"the number {Text}",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => Items.Count == 1 ? "a list of 1 value" : $"a list of {Items.Count} values",
        _ => "an object",
    };
}
