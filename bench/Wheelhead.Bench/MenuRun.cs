using System.Diagnostics;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Scenes;
using Wheelhead.Game.Game;

namespace Wheelhead.Bench;

/// <summary>
/// Ten minutes of the real menu, headless: time and managed bytes per frame with the focus pass and
/// the dropping backdrop, and how many objects the scene holds at most and at the end.
/// </summary>
public static class MenuRun
{
    private const int Frames = 60 * 60 * 10;

    public static int Run()
    {
        string? content = LevelRun.FindContent();
        if (content is null)
        {
            Console.Error.WriteLine("the game's content folder was not found above " + Environment.CurrentDirectory);
            return 1;
        }

        var run = new HeadlessRunner(new SceneFileSource(content, [typeof(BaseStatic).Assembly]), "Menu");
        int start = Count(run);
        int most = start;
        long bytes = 0;
        var clock = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Start();
            run.RunFrame(InputFrame.None);
            clock.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // Counted once a second, outside the measured frames: the count itself allocates.
            if (i % 60 == 0)
            {
                most = Math.Max(most, Count(run));
            }
        }

        Console.WriteLine($"Menu, 10 minutes: {clock.Elapsed.TotalMilliseconds * 1000.0 / Frames:F1} us and {bytes / (double)Frames:F1} bytes per frame; objects {start} at the start, {most} at most, {Count(run)} at the end");
        return 0;
    }

    private static int Count(HeadlessRunner run) => run.Scene.AllObjects().Count();
}
