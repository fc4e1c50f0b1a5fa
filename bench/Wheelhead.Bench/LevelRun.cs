using System.Numerics;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Scenes;
using Wheelhead.Game.Game;

namespace Wheelhead.Bench;

/// <summary>
/// Managed bytes per frame of the real first level, standing and rolling, split into what the
/// physics library allocates inside its steps and what the engine and the game's scripts do.
/// </summary>
public static class LevelRun
{
    private const int WarmUp = 120;
    private const int Measured = 600;

    public static int Run()
    {
        string? content = FindContent();
        if (content is null)
        {
            Console.Error.WriteLine("the game's content folder was not found above " + Environment.CurrentDirectory);
            return 1;
        }

        var run = new HeadlessRunner(new SceneFileSource(content, [typeof(BaseStatic).Assembly]), "level_01");
        Report("standing", run, InputFrame.None);
        Report("rolling right", run, new InputFrame(Keys.Right, new Vector2(-1f, -1f), false));
        return 0;
    }

    private static void Report(string what, HeadlessRunner run, InputFrame input)
    {
        for (int i = 0; i < WarmUp; i++)
        {
            run.RunFrame(input);
        }

        long library = run.Scene.Physics.LibraryAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Measured; i++)
        {
            run.RunFrame(input);
        }

        double total = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Measured;
        double inLibrary = (run.Scene.Physics.LibraryAllocatedBytes - library) / (double)Measured;
        Console.WriteLine($"level_01 {what}: {total:F1} bytes per frame, {inLibrary:F1} inside the physics library's steps, {total - inLibrary:F1} in the engine and the scripts");
    }

    internal static string? FindContent()
    {
        for (DirectoryInfo? dir = new(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scenes")))
            {
                return candidate;
            }
        }

        return null;
    }
}
