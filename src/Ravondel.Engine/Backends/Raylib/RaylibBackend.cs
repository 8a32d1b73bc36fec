using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Ravondel.Engine;

/// <summary>
/// The desktop window: a portrait window with the 480 × 800 reference screen letterboxed into
/// it, the mouse as the touch, the arrow keys as swipes, Space as a double tap and Escape as
/// the Back key.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    public const string NoDisplayMessage = "no display: set DISPLAY or run under xvfb-run";

    bool open;
    RaylibRenderer? renderer;

    RaylibBackend() { }

    /// <summary>Opens the window, or returns null with the reason when there is no display.</summary>
    public static RaylibBackend? Open(string title, int width, int height, out string? error)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            error = NoDisplayMessage;
            return null;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady())
        {
            error = NoDisplayMessage;
            return null;
        }
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(60);
        error = null;
        var backend = new RaylibBackend { open = true, renderer = new RaylibRenderer() };
        Device.SetScreenSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        return backend;
    }

    public bool wantsToQuit => RL.WindowShouldClose();

    /// <summary>Where the reference screen sits in the window, in window pixels.</summary>
    public static (float scale, Vector2 offset) Letterbox(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / Input.referenceSize.X, windowHeight / Input.referenceSize.Y);
        var offset = (new Vector2(windowWidth, windowHeight) - Input.referenceSize * scale) / 2f;
        return (scale, offset);
    }

    public float BeginFrame(TouchSynth synth, out bool held, out Vector2 position, out bool back)
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w != Device.screenWidth || h != Device.screenHeight) Device.SetScreenSize(w, h);
        var (scale, offset) = Letterbox(w, h);
        position = (RL.GetMousePosition() - offset) / scale;
        held = RL.IsMouseButtonDown(MouseButton.Left);
        back = RL.IsKeyPressed(KeyboardKey.Escape) || RL.IsKeyPressed(KeyboardKey.Backspace);
        if (!synth.busy)
        {
            if (Pressed(KeyboardKey.Left, KeyboardKey.A)) synth.Swipe(SwipeDirection.Left);
            else if (Pressed(KeyboardKey.Right, KeyboardKey.D)) synth.Swipe(SwipeDirection.Right);
            else if (Pressed(KeyboardKey.Up, KeyboardKey.W)) synth.Swipe(SwipeDirection.Up);
            else if (Pressed(KeyboardKey.Down, KeyboardKey.S)) synth.Swipe(SwipeDirection.Down);
            else if (RL.IsKeyPressed(KeyboardKey.Space)) synth.DoubleTap();
        }
        return RL.GetFrameTime();
    }

    static bool Pressed(KeyboardKey arrow, KeyboardKey letter) => RL.IsKeyPressed(arrow) || RL.IsKeyPressed(letter);

    public void Render(World world)
    {
        var (scale, offset) = Letterbox(RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.BeginDrawing();
        RL.ClearBackground(new RColor(12, 14, 20, 255));
        var viewport = new Rect(offset.X, offset.Y, Input.referenceSize.X * scale, Input.referenceSize.Y * scale);
        // 3D world drawn here
        renderer!.Draw(viewport, RL.GetScreenHeight());
        DrawCentred("Ravondel", 300, 48, scale, offset);
        DrawCentred("Multiplayer Runner", 360, 24, scale, offset);
        DrawCentred(world.scenes.activeScene, 420, 18, scale, offset);
        RL.EndDrawing();
    }

    static void DrawCentred(string text, float y, int size, float scale, Vector2 offset)
    {
        int px = Math.Max(1, (int)(size * scale));
        int width = RL.MeasureText(text, px);
        RL.DrawText(text, (int)(offset.X + 240 * scale - width / 2f), (int)(offset.Y + y * scale), px, RColor.White);
    }

    public bool SaveScreenshot(string path)
    {
        Image image = RL.LoadImageFromScreen();
        try
        {
            if (RL.ExportImage(image, path)) return true;
            Log.Warning($"Could not write screenshot \"{path}\".");
            return false;
        }
        finally { RL.UnloadImage(image); }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        renderer?.Dispose();
        RL.CloseWindow();
    }
}
