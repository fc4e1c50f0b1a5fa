/*
 * Turns a grid entry into one ObjectPlan per filled cell and appends them to the caller's list.
 * Read checks the settings, has ReadLegend build one prototype plan per legend character, then
 * walks the rows and clones the matching prototype into place. Problems go to the reader's fault
 * list instead of being thrown. A bad cell size, row list or legend stops the grid before anything
 * is added, while an unknown character only leaves its own cell empty.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Plans;

/// <summary>
/// Reads terrain drawn as text: each character of the rows that the legend names becomes an
/// instance of that template, one cell apart. The top row is the highest; origin is the centre of
/// the bottom-left cell; '.' and ' ' are empty cells.
/// </summary>
internal static class GridReader
{
    public static void Read(DataNode entry, EntryReader reader, List<ObjectPlan> into)
    {
        FaultList faults = reader.Faults;
        KeyCheck.Only(entry, faults, "a grid entry", "grid");
        // The entry must already be known to have a "grid" member, since a missing one would be
        // dereferenced as null just below.
        DataNode grid = entry.Get("grid")!;
        if (!grid.IsObject)
        {
            faults.Add(grid.Spot, $"expected a grid object, found {grid.Describe()}");
            return;
        }

        KeyCheck.Only(grid, faults, "a grid", "origin", "cell", "rows", "legend");
        Vector2 origin = grid.Get("origin") is { } o ? reader.Plain.Read(o, Vector2.Zero) : Vector2.Zero;
        float cell = grid.Get("cell") is { } c ? reader.Plain.Read(c, 1f) : 1f;
        if (cell <= 0f)
        {
            // The size defaults to 1, so a value of 0 or less can only come from a "cell" member
            // that exists.
            faults.Add(grid.Get("cell")!.Spot, "the cell size must be above 0");
            return;
        }

        // The legend is read before the rows are checked, so faults in both show up in one load.
        Dictionary<char, ObjectPlan>? legend = ReadLegend(grid.Get("legend"), grid.Spot, reader);
        DataNode? rows = grid.Get("rows");
        if (rows is not { IsArray: true } || rows.Items.Any(r => !r.IsString))
        {
            faults.Add(rows?.Spot ?? grid.Spot, "a grid needs \"rows\": a list of strings, the top row first");
            return;
        }

        if (legend is null)
        {
            return;
        }

        // Limits an unknown character to one fault per grid, at its first appearance from the top,
        // however many cells use it.
        var unknown = new HashSet<char>();
        for (int r = 0; r < rows.Items.Count; r++)
        {
            DataNode row = rows.Items[r];
            // Rows run downwards while y grows upwards: with three rows, a cell of 2 and origin.Y
            // of 10, the rows lie at 14, 12 and 10.
            float y = origin.Y + (rows.Items.Count - 1 - r) * cell;
            for (int col = 0; col < row.Text.Length; col++)
            {
                char ch = row.Text[col];
                if (ch is '.' or ' ')
                {
                    continue;
                }

                if (!legend.TryGetValue(ch, out ObjectPlan? proto))
                {
                    if (unknown.Add(ch))
                    {
                        faults.Add(row.Spot, $"{Quote.Of(ch.ToString())} (column {col + 1}) is not in the legend");
                    }

                    continue;
                }

                // Each cell needs its own clone, or all cells of a character would share one
                // position. X and Y come from the grid, and Z stays the prototype's.
                ObjectPlan copy = proto.Clone();
                copy.Position = new Vector3(origin.X + col * cell, y, proto.Position.Z);
                copy.Spot = row.Spot;
                into.Add(copy);
            }
        }
    }

    private static Dictionary<char, ObjectPlan>? ReadLegend(DataNode? node, SourceSpot grid, EntryReader reader)
    {
        if (node is not { IsObject: true })
        {
            reader.Faults.Add(node?.Spot ?? grid, "a grid needs a \"legend\": an object from characters to template names");
            return null;
        }

        var legend = new Dictionary<char, ObjectPlan>();
        // One bad entry voids the whole legend, but the loop goes on to check the rest.
        bool ok = true;
        foreach ((string key, DataNode value) in node.Members)
        {
            // Length counts UTF-16 units, so a character that needs a surrogate pair, such as an
            // emoji, is refused too.
            if (key.Length != 1 || key is "." or " ")
            {
                reader.Faults.Add(value.Spot, $"a legend key is one character other than '.' and ' ', not {Quote.Of(key)}");
                ok = false;
            }
            else if (reader.Instantiate(value, value.Spot) is { } plan)
            {
                // Add cannot meet a duplicate here, because DataReader drops a repeated key within
                // one object.
                legend.Add(key[0], plan);
            }
            else
            {
                ok = false;
            }
        }

        return ok ? legend : null;
    }
}
