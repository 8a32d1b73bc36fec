namespace Ravondel.Engine;

/// <summary>No window: a fixed frame time, no devices, nothing drawn. Input comes from scripts only.</summary>
public sealed class HeadlessBackend : IBackend
{
    public const float FrameTime = GameHost.FixedStep;

    public bool wantsToQuit => false;

    public float BeginFrame(TouchSynth synth, out bool held, out Vector2 position, out bool back)
    {
        held = false;
        position = default;
        back = false;
        return FrameTime;
    }

    public void Render(World world) { }

    public bool SaveScreenshot(string path)
    {
        Log.Warning($"No screenshot \"{path}\": nothing is drawn without a window.");
        return false;
    }

    public void Dispose() { }
}
