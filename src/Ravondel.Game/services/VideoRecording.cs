using Ravondel.Engine;

namespace Ravondel.Game.Services;

/// <summary>
/// The gameplay-video recording service: start, pause, resume and stop a recording, and share
/// the last one. Each call reports whether it succeeded.
/// </summary>
public interface IVideoRecording
{
    /// <summary>Whether this device can record at all.</summary>
    bool isAvailable { get; }
    /// <summary>Whether a finished recording is there to be shared.</summary>
    bool hasRecording { get; }
    bool StartRecording();
    bool PauseRecording();
    bool ResumeRecording();
    bool StopRecording();
    bool ShareRecording();
}

/// <summary>Where the game finds its recording service.</summary>
public static class VideoRecording
{
    /// <summary>The service in use; until a real one is installed, one that cannot record.</summary>
    public static IVideoRecording service = new UnavailableVideoRecording();

    /// <summary>
    /// Enables a share-video button (its <see cref="ButtonStatus"/>) when a recording can be
    /// shared, disables it otherwise, saying why under it.
    /// </summary>
    public static void SetStatusButShareVideo(SceneObject? button)
    {
        var status = button?.GetComponent<ButtonStatus>();
        if (status == null) return;
        if (service.hasRecording)
        {
            status.Enable();
            ShowWhyOff(button!, null);
        }
        else ShowUnavailable(button!);
    }

    /// <summary>Disables a share-video button and says why: this device cannot record, or nothing was recorded yet.</summary>
    public static void ShowUnavailable(SceneObject button)
    {
        button.GetComponent<ButtonStatus>()?.Disable();
        ShowWhyOff(button, service.isAvailable ? AllLanguages.menuNoVideo : AllLanguages.menuVideoUnavailable);
    }

    static void ShowWhyOff(SceneObject button, List<string>? texts)
    {
        var why = button.Child(ShareVideoButton.WhyName)?.GetComponent<Label>();
        if (why == null) return;
        why.sceneObject.SetActive(texts != null);
        if (texts == null) return;
        why.text = texts[Modules.indexLanguage];
        why.font = AllLanguages.listFontLangB[Modules.indexLanguage];
    }
}

/// <summary>A recording service on a device that cannot record: every call fails and nothing is ever there to share.</summary>
public sealed class UnavailableVideoRecording : IVideoRecording
{
    public bool isAvailable => false;
    public bool hasRecording => false;
    public bool StartRecording() => false;
    public bool PauseRecording() => false;
    public bool ResumeRecording() => false;
    public bool StopRecording() => false;
    public bool ShareRecording() => false;
}
