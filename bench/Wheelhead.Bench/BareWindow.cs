using Raylib_cs;
using Wheelhead.Desktop.App;
using Wheelhead.Engine.Services;

namespace Wheelhead.Bench;

/// <summary>
/// The yardstick for the game's start-up: a bare window of the same library, opened and one frame
/// drawn, keeping the same milestones as the game when the setting asks for them.
/// </summary>
public static class BareWindow
{
    public static int Run()
    {
        StartupMilestones.Begin("main");
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("the window could not be opened");
            return 1;
        }

        StartupMilestones.Mark("window open");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        StartupMilestones.Finish("first frame presented", new ConsoleLog());
        Raylib.CloseWindow();
        return 0;
    }
}
