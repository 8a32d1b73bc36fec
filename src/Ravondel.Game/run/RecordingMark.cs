using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>
/// While the gameplay is recorded: a red dot that blinks once a second and the time recorded so far ("1:05");
/// a paused recording shows a grey dot and keeps its time. It stands beside the record button
/// on the menu and under the wallet during a run.
/// </summary>
public sealed class RecordingMark : Component
{
    public Func<PageMainGame?>? page;
    public SceneObject? panel;
    public ImageWidget? dot;
    public Label? time;
    /// <summary>The menu, whose showing puts the mark beside the record button.</summary>
    public SceneObject? menu;
    public Vector2 menuPosition, runPosition;
    public Color colorRecording = new(1f, 0.18f, 0.18f), colorPaused = new(0.62f, 0.64f, 0.7f);

    /// <summary>Seconds recorded since the recording started, pauses left out.</summary>
    public float seconds { get; private set; }

    int shownSeconds = -1, lastStatus;

    protected override void LateUpdate()
    {
        int status = page?.Invoke()?.statusRecord ?? 0;
        if (status != 0 && lastStatus == 0)
        {
            seconds = 0f;
            shownSeconds = -1;
        }
        lastStatus = status;
        if (panel == null) return;
        if (status == 0)
        {
            if (panel.activeSelf) panel.SetActive(false);
            return;
        }
        if (!panel.activeSelf) panel.SetActive(true);
        if (status == 1) seconds += Time.unscaledDeltaTime;
        if (panel.GetComponent<Widget>() is { } placed)
            placed.anchoredPosition = menu != null && menu.activeInHierarchy ? menuPosition : runPosition;
        if (dot != null)
        {
            // lit for most of each second, dim for the rest
            bool lit = status == 1 && seconds % 1f < 0.7f;
            dot.color = status == 1 ? colorRecording.WithAlpha(lit ? 1f : 0.35f) : colorPaused;
        }
        int whole = (int)seconds;
        if (whole == shownSeconds || time == null) return;
        shownSeconds = whole;
        // minutes and seconds as one number, so the label is written without a string: 65 s is "1:05"
        time.SetNumber(whole / 60 * 100 + whole % 60, "0:00");
    }
}
