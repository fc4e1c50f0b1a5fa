using System.Globalization;
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Services;

namespace Wheelhead.Engine.Headless;

/// <summary>
/// The one reader of the input-log format that --replay, --ghost and --map read, --record writes and the
/// level routes are kept in: one line a hold, "FROM[-TO] KEY[+KEY...]" with frames counted from 1
/// and the game's controls by name (Left, Right, Up, Down, Escape, Attack, Confirm, Tab, Overview, Ghost, Restart); '#' starts a comment.
/// A control written "~Up" went down and came up again before the frame; the pointer is written at a
/// window pixel: "Touch@X,Y" held down, "Point@X,Y" resting, "Click@X,Y" clicked too quickly to be seen held.
/// </summary>
public static class InputLogFile
{
    public const string TouchPrefix = "Touch@";
    public const string PointPrefix = "Point@";
    public const string ClickPrefix = "Click@";
    public const char QuickTapMark = '~';

    public static InputLog Parse(string text, string source)
    {
        var log = new InputLog();
        foreach ((int number, string content) in Lines(text))
        {
            string? fault = TryParseLine(content, out long from, out long to, out LineInput input);
            if (fault is not null)
            {
                throw new FormatException($"{Quote.Bare(source)}:{number}: {fault}");
            }

            log.Hold(input.Held, from, to);
            if (input.Tapped != Keys.None)
            {
                log.QuickTap(input.Tapped, from, to);
            }

            if (input.Pointer is { } point)
            {
                log.Pointer(point, from, to, input.PointerDown, input.PointerTapped);
            }
        }

        return log;
    }

    public static InputLog Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>The lines that say something, numbered from 1: each without its comment and the spaces around it.</summary>
    public static IEnumerable<(int Number, string Content)> Lines(string text)
    {
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            string content = (hash >= 0 ? line[..hash] : line).Trim();
            if (content.Length > 0)
            {
                yield return (i + 1, content);
            }
        }
    }

    /// <summary>The log the options name, if any; false after one line saying why it could not be read.</summary>
    public static bool TryLoadAsked(string? path, ILog log, out InputLog? replay, string what = "the replay")
    {
        replay = null;
        if (path is null)
        {
            return true;
        }

        try
        {
            replay = Load(path);
            return true;
        }
        catch (FormatException e)
        {
            // Its own message quotes the line already.
            log.Error($"{what} could not be read: {e.Message}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what} could not be read: {Quote.Bare(e.Message)}");
            return false;
        }
    }

    private static string? TryParseLine(string content, out long from, out long to, out LineInput input)
    {
        from = to = 0;
        input = default;
        string[] parts = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2)
        {
            return $"expected 'FROM[-TO] KEY[+KEY]', found {Quote.Of(content)}";
        }

        string[] range = parts[0].Split('-');
        if (range.Length > 2 || !TryFrame(range[0], out from) || !TryFrame(range[^1], out to) || to < from)
        {
            return $"{Quote.Of(parts[0])} is not a frame or a range of frames counted from 1";
        }

        foreach (string name in parts[1].Split('+'))
        {
            if (PointerOf(name) is { } prefix)
            {
                if (input.Pointer is not null || !TryPoint(name[prefix.Length..], out Vector2 point))
                {
                    return $"{Quote.Of(name)} is not a pointer press 'Touch@X,Y' (or a pointer resting, 'Point@X,Y', or clicked, 'Click@X,Y') at a window pixel, one to a line";
                }

                input = input with { Pointer = point, PointerDown = prefix == TouchPrefix, PointerTapped = prefix == ClickPrefix };
                continue;
            }

            bool quick = name.Length > 1 && name[0] == QuickTapMark;
            string control = quick ? name[1..] : name;
            if (!Enum.TryParse(control, ignoreCase: false, out Keys key) || key == Keys.None || !Enum.IsDefined(key))
            {
                return $"{Quote.Of(name)} is not a control (Left, Right, Up, Down, Escape, Attack, Confirm, Tab, Overview, Ghost, Restart, or one of them after '~')";
            }

            input = quick ? input with { Tapped = input.Tapped | key } : input with { Held = input.Held | key };
        }

        return null;
    }

    private static string? PointerOf(string name) =>
        name.StartsWith(TouchPrefix, StringComparison.Ordinal) ? TouchPrefix
        : name.StartsWith(PointPrefix, StringComparison.Ordinal) ? PointPrefix
        : name.StartsWith(ClickPrefix, StringComparison.Ordinal) ? ClickPrefix
        : null;

    private static bool TryPoint(string text, out Vector2 point)
    {
        point = default;
        string[] xy = text.Split(',');
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            return false;
        }

        point = new Vector2(x, y);
        return true;
    }

    private static bool TryFrame(string text, out long frame) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frame) && frame >= 1;
}
