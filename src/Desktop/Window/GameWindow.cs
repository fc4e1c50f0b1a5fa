using Raylib_cs;
using Wheelhead.Desktop.Platform;

namespace Wheelhead.Desktop.Window;

/// <summary>The game's window: 1280x720, resizable, vsync at 60 frames a second; Escape belongs to the game, F11 toggles fullscreen; Ctrl+C or a terminate signal closes it as its close button does.</summary>
public sealed class GameWindow : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Wheelhead";

    private readonly CloseSignals _signals = new();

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

    public bool ShouldClose => Raylib.WindowShouldClose() || _signals.Requested;

    public Viewport Viewport => Viewport.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Handles the window's own keys; call once a frame.</summary>
    public void HandleKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>The frame drawn so far as the bytes of a PNG file; call before the frame ends. Null when it could not be encoded.</summary>
    public static byte[]? FramePng()
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        byte[]? png = PngBytes.Encode(image);
        Raylib.UnloadImage(image);
        return png;
    }

    public void Dispose()
    {
        _signals.Dispose();
        Raylib.CloseWindow();
    }
}
