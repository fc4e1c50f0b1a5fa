using System.Text;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// A level's recorded route, kept under Scenes/Routes (and shared with the window tests) in the input-log
/// format that the engine's one reader, <see cref="InputLogFile"/>, reads for the desktop's --replay too.
/// </summary>
public static class RouteFile
{
    private static readonly Keys[] Controls = [Keys.Left, Keys.Right, Keys.Up, Keys.Confirm, Keys.Attack];

    public static string PathOf(string level) => Path.Combine(AppContext.BaseDirectory, "Scenes", "Routes", level + "_route.txt");

    public static InputLog Load(string level) => InputLogFile.Load(PathOf(level));

    /// <summary>
    /// Fails unless the file's holds are the recorded run's, printing then the lines the file should read
    /// (its comments aside) after "should read:", so that a stale file can be written again from the message.
    /// </summary>
    public static void AssertMatches(string level, IReadOnlyList<InputFrame> recorded)
    {
        string expected = Format(recorded);
        if (expected != Text(level))
        {
            Assert.Fail($"the route file '{Path.GetFileName(PathOf(level))}' is stale; its lines should read:\n{expected}");
        }
    }

    /// <summary>The file's holds without its comments, one a line.</summary>
    private static string Text(string level) =>
        string.Concat(InputLogFile.Lines(File.ReadAllText(PathOf(level))).Select(line => line.Content + "\n"));

    /// <summary>The lines for a recorded run, one hold per control and stretch of frames.</summary>
    private static string Format(IReadOnlyList<InputFrame> frames)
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
