using Ravondel.Engine;

namespace Ravondel.Game.Run;

public sealed partial class PageMainGame
{
    /// <summary>Starts, pauses or resumes the gameplay recording by <see cref="statusRecord"/> (0 none, 1 recording, 2 paused).</summary>
    public void ButtonRecord()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        var service = VideoRecording.service;
        switch (statusRecord)
        {
            case 0:
                if (service.StartRecording()) SetRecord(1, colorRecordStart);
                break;
            case 1:
                if (service.PauseRecording()) SetRecord(2, colorRecordStop);
                break;
            default:
                if (service.ResumeRecording()) SetRecord(1, colorRecordStart);
                break;
        }
    }

    public void ButtonStopRecord()
    {
        if (statusRecord == 0) return;
        if (VideoRecording.service.StopRecording()) SetRecord(0, colorRecordStop);
    }

    /// <summary>Shares the last recording, or disables <paramref name="myButton"/>, saying why, when there is none.</summary>
    public void ButtonUploadVideo(SceneObject myButton)
    {
        var service = VideoRecording.service;
        if (service.hasRecording)
        {
            if (service.ShareRecording()) SetRecord(0, colorRecordStop);
            return;
        }
        VideoRecording.ShowUnavailable(myButton);
    }

    /// <summary>A recording that ended by itself leaves the record button idle.</summary>
    public void RecordingEnded() => SetRecord(0, colorRecordStop);

    void SetRecord(int status, Color color)
    {
        statusRecord = status;
        if (imgRecordIcon != null) imgRecordIcon.color = color;
    }
}
