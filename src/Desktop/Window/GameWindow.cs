using Raylib_cs;

namespace Wheelhead.Desktop.Window;

/// <summary>The game's window: 1280x720, resizable, vsync at 60 frames a second; Escape belongs to the game, F11 toggles fullscreen.</summary>
public sealed class GameWindow : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Wheelhead";

    private GameWindow()
    {
    }

    /// <summary>Opens the window, or returns null when the window library could not.</summary>
    public static GameWindow? Open()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            return null;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(320, 180);
        // Mirrored texts turn their glyph quads around; nothing here is seen from behind.
        Rlgl.DisableBackfaceCulling();
        return new GameWindow();
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    public Viewport Viewport => Viewport.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Handles the window's own keys; call once a frame.</summary>
    public void HandleKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Writes the frame drawn so far to a PNG file at exactly this path, making its folder if need be; call before the frame ends.</summary>
    public static bool SaveFrame(string path)
    {
        string fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        return saved;
    }

    public void Dispose() => Raylib.CloseWindow();
}
