using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Ravondel.Engine;

/// <summary>
/// The desktop window: a portrait window with the 480 × 800 reference screen letterboxed into
/// it (F11 makes it fill the screen, the bars keeping the shape), the mouse as the touch, the
/// keys and the first game pad handed to the host, which turns them into swipes and the Back key.
/// </summary>
public sealed class RaylibBackend : IBackend, IFrameGrabber
{
    public const string NoDisplayMessage = "no display: set DISPLAY or run under xvfb-run";

    bool open;
    RaylibRenderer? renderer;
    /// <summary>The size the window opened at; a size the player gives it is kept for the next start.</summary>
    int openedWidth, openedHeight;
    /// <summary>Where the window was put on its screen, that screen's corner on the desktop, and whether it took the first place.</summary>
    (int x, int y) openedAt, monitorAt;
    bool firstPlace;
    readonly RaylibUiPainter uiPainter = new();

    RaylibBackend() { }

    /// <summary>
    /// Opens the window at the size the player last left it, or the largest of the game's shape
    /// that fits the screen (<see cref="WindowSize"/>); null with the reason when there is no display.
    /// </summary>
    /// <param name="uncapped">No frame-rate cap and no vsync: frames come as fast as they are made, so headroom shows.</param>
    public static RaylibBackend? Open(string title, out string? error, bool uncapped = false)
    {
        if (!hasDisplay)
        {
            error = NoDisplayMessage;
            return null;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // hidden until it has its size, so it does not flash up at the wrong one
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        var (referenceWidth, referenceHeight) = ((int)Input.referenceSize.X, (int)Input.referenceSize.Y);
        RL.InitWindow(referenceWidth, referenceHeight, title);
        if (!RL.IsWindowReady())
        {
            error = NoDisplayMessage;
            return null;
        }
        int monitor = RL.GetCurrentMonitor();
        int screenWidth = RL.GetMonitorWidth(monitor), screenHeight = RL.GetMonitorHeight(monitor);
        if (screenWidth <= 0 || screenHeight <= 0) (screenWidth, screenHeight) = (referenceWidth, referenceHeight + WindowSize.MarginHeight);
        var (width, height) = WindowSize.Choose(WindowSize.Load(EngineHome.Config), screenWidth, screenHeight);
        RL.SetWindowSize(width, height);
        var corner = RL.GetMonitorPosition(monitor);
        int place = WindowPlace.Take(Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "");
        // the first game opens where the player left the window, others beside it
        var kept = place == 0 ? WindowSize.OnScreen(WindowSize.LoadCorner(EngineHome.Config), width, height, screenWidth, screenHeight) : null;
        var (x, y) = kept ?? WindowPlace.Corner(place, width, height, screenWidth, screenHeight);
        RL.SetWindowPosition((int)corner.X + x, (int)corner.Y + y);
        (int x, int y) openedCorner = (x, y);
        (int x, int y) monitorCorner = ((int)corner.X, (int)corner.Y);
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        AwaitSize(width, height);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(uncapped ? 0 : 60);
        error = null;
        var backend = new RaylibBackend
        {
            open = true, renderer = new RaylibRenderer(), openedWidth = width, openedHeight = height,
            openedAt = openedCorner, monitorAt = monitorCorner, firstPlace = place == 0,
        };
        Device.SetScreenSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        Clipboard.writer = text => RL.SetClipboardText(text);
        return backend;
    }

    /// <summary>The longest the start waits for the window system to give the window its size.</summary>
    static readonly TimeSpan SizeWait = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Waits until the window system has resized the window and raylib has taken the new size for
    /// drawing: the first frame (a --screenshot, a recording's first picture) is then drawn at the
    /// window's size, not at the size the window was made at.
    /// </summary>
    static void AwaitSize(int width, int height)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!SizeTaken(width, height) && waited.Elapsed < SizeWait)
        {
            RL.PollInputEvents();
            Thread.Sleep(2);
        }
        // The GL drawable takes the new size at a buffer swap: blank frames go first, so the
        // game's first frame fills the window.
        for (int i = 0; i < BlankFrames; i++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Background);
            RL.EndDrawing();
        }
    }

    const int BlankFrames = 2;
    static readonly RColor Background = new(12, 14, 20, 255);

    static bool SizeTaken(int width, int height) =>
        RL.GetScreenWidth() == width && RL.GetScreenHeight() == height && drawnAtWindowSize;

    /// <summary>Whether drawing goes to the whole window: false while a resize is on its way.</summary>
    static bool drawnAtWindowSize => RL.GetRenderWidth() == RL.GetScreenWidth() && RL.GetRenderHeight() == RL.GetScreenHeight();

    /// <summary>Whether there is a display to open a window on; a program checks before it starts anything else.</summary>
    public static bool hasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public bool wantsToQuit => RL.WindowShouldClose();

    /// <summary>Gives the window its icon, for the title bar and the task switcher (the desktop copies it).</summary>
    public unsafe void SetIcon(Picture icon)
    {
        fixed (byte* pixels = icon.pixels)
        {
            var image = new Image { Data = pixels, Width = icon.width, Height = icon.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RL.SetWindowIcon(image);
        }
    }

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
        Device.SetFocus(RL.IsWindowFocused());
        if (w != Device.screenWidth || h != Device.screenHeight) Device.SetScreenSize(w, h);
        var (scale, offset) = Letterbox(w, h);
        position = (RL.GetMousePosition() - offset) / scale;
        held = RL.IsMouseButtonDown(MouseButton.Left);
        keys.Clear();
        for (int key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed()) keys.Add(key);
        anyKeyPressed = keys.Count > 0;
        wheelMoved = RL.GetMouseWheelMove();
        FeedTyping();
        if (RL.IsKeyPressed(KeyboardKey.F11))
        {
            RL.ToggleBorderlessWindowed();
            fullScreen = !fullScreen;
        }
        padHeld = ReadPad(padHeld);
        back = false;
        return RL.GetFrameTime();
    }

    public bool anyKeyPressed { get; private set; }

    /// <summary>F11 made the window fill the screen; its size is then the screen's, not one to keep.</summary>
    bool fullScreen;

    readonly List<int> keys = new();
    public IReadOnlyList<int> keysPressed => keys;

    public PadButtons padHeld { get; private set; }

    /// <summary>The first pad's buttons, by place, with the left stick as the d-pad.</summary>
    static PadButtons ReadPad(PadButtons before)
    {
        const int pad = 0;
        if (!RL.IsGamepadAvailable(pad)) return PadButtons.None;
        var held = PadEdges.FromStick(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY), before);
        if (RL.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp)) held |= PadButtons.Up;
        if (RL.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown)) held |= PadButtons.Down;
        if (RL.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft)) held |= PadButtons.Left;
        if (RL.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight)) held |= PadButtons.Right;
        if (RL.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown)) held |= PadButtons.South;
        if (RL.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight)) held |= PadButtons.East;
        if (RL.IsGamepadButtonDown(pad, GamepadButton.RightFaceLeft)) held |= PadButtons.West;
        if (RL.IsGamepadButtonDown(pad, GamepadButton.RightFaceUp)) held |= PadButtons.North;
        if (RL.IsGamepadButtonDown(pad, GamepadButton.MiddleRight)) held |= PadButtons.Start;
        return held;
    }

    public float wheelMoved { get; private set; }

    public bool pointerOverWindow => RL.IsCursorOnScreen();

    readonly System.Text.StringBuilder typed = new();

    /// <summary>Hands this frame's typed characters to the focused input field, if any.</summary>
    void FeedTyping()
    {
        typed.Clear();
        for (int c = RL.GetCharPressed(); c > 0; c = RL.GetCharPressed())
            if (c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        bool backspace = RL.IsKeyPressed(KeyboardKey.Backspace) || RL.IsKeyPressedRepeat(KeyboardKey.Backspace);
        bool enter = RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter);
        TextInput.Feed(typed.Length == 0 ? "" : typed.ToString(), backspace, enter);
    }

    public void Render(World world)
    {
        var (scale, offset) = Letterbox(RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.BeginDrawing();
        DrawCounts.BeginFrame();
        RL.ClearBackground(Background);
        var viewport = new Rect(offset.X, offset.Y, Input.referenceSize.X * scale, Input.referenceSize.Y * scale);
        // 3D world drawn here
        renderer!.Draw(viewport, RL.GetScreenHeight());
        uiPainter.Paint(world, scale, offset);
        // read back before the buffers swap, while the frame is still whole
        ScreenRecorder.FrameDrawn(this, Time.unscaledDeltaTime);
        RL.EndDrawing();
    }

    public int frameWidth => RL.GetRenderWidth();
    public int frameHeight => RL.GetRenderHeight();

    public unsafe bool Grab(byte[] rgba, int width, int height)
    {
        // a frame drawn while a resize is on its way fills only part of the window
        if (rgba.Length < width * height * 4 || !drawnAtWindowSize) return false;
        Image image = RL.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8) return false;
            if (image.Width != width || image.Height != height) RL.ImageResizeNN(ref image, width, height);
            new ReadOnlySpan<byte>(image.Data, width * height * 4).CopyTo(rgba);
            return true;
        }
        finally { RL.UnloadImage(image); }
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
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        var at = RL.GetWindowPosition();
        (int x, int y) corner = ((int)at.X - monitorAt.x, (int)at.Y - monitorAt.y);
        // a second game's place beside the first is not the player's choice, so only the first keeps where it stood
        bool moved = firstPlace && corner != openedAt;
        if (!fullScreen && (width != openedWidth || height != openedHeight || moved))
            WindowSize.Save(EngineHome.Config, width, height, firstPlace ? corner : WindowSize.LoadCorner(EngineHome.Config));
        renderer?.Dispose();
        uiPainter.Dispose();
        RL.CloseWindow();
    }
}
