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

    /// <summary>Nothing is drawn; a copy a camera's target asked for comes back at once with what it held, as a window's would after its frame.</summary>
    public void Render(World world)
    {
        var cameras = Camera.all;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i] is { target.readBackRequested: true, isActiveAndEnabled: true } camera) camera.target!.ReadBackArrived();
    }

    public bool SaveScreenshot(string path)
    {
        Log.Warning($"No screenshot \"{path}\": nothing is drawn without a window.");
        return false;
    }

    public void Dispose() { }
}
