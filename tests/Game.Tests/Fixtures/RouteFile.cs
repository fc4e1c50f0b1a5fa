using System.Globalization;
using System.Text;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// A recorded route as the desktop's --replay reads it: one line a hold, "FROM[-TO] KEY", frames
/// counted from 1, '#' starts a comment. Kept under Scenes/Routes and shared with the window tests.
/// </summary>
public static class RouteFile
{
    private static readonly Keys[] Controls = [Keys.Left, Keys.Right, Keys.Up, Keys.Confirm, Keys.Attack];

    public static string PathOf(string level) => Path.Combine(AppContext.BaseDirectory, "Scenes", "Routes", level + "_route.txt");

    public static InputLog Load(string level)
    {
        var log = new InputLog();
        foreach (string line in Text(level).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string[] range = parts[0].Split('-');
            long from = long.Parse(range[0], CultureInfo.InvariantCulture);
            long to = long.Parse(range[^1], CultureInfo.InvariantCulture);
            log.Hold(Enum.Parse<Keys>(parts[1]), from, to);
        }

        return log;
    }

    /// <summary>The file's holds without its comments, one a line.</summary>
    public static string Text(string level)
    {
        var text = new StringBuilder();
        foreach (string raw in File.ReadAllLines(PathOf(level)))
        {
            string line = (raw.IndexOf('#') is var hash and >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length > 0)
            {
                text.Append(line).Append('\n');
            }
        }

        return text.ToString();
    }

    /// <summary>The lines for a recorded run, one hold per control and stretch of frames.</summary>
    public static string Format(IReadOnlyList<InputFrame> frames)
    {
        var text = new StringBuilder();
        foreach (Keys key in Controls)
        {
            int start = 0;
            for (int i = 1; i <= frames.Count + 1; i++)
            {
                bool held = i <= frames.Count && (frames[i - 1].Held & key) != 0;
                if (held && start == 0)
                {
                    start = i;
                }
                else if (!held && start != 0)
                {
                    text.Append(start == i - 1 ? $"{start}" : $"{start}-{i - 1}").Append(' ').Append(key).Append('\n');
                    start = 0;
                }
            }
        }

        return text.ToString();
    }
}
