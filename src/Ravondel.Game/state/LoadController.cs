using System.Diagnostics;
using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>
/// The loading screen's sequence: builds the track pool behind a filling bar, closes the
/// transition panel and opens the main scene.
/// </summary>
public sealed class LoadController : Component
{
    public string nameSceneLoad = "MainGame";
    public SceneObject? poolTerrains;
    public SceneObject? poolOthers;
    public ImageWidget? imgProgress;
    public Color colorStart = new(1f, 0.35f, 0.2f);
    public Color colorEnd = new(0.3f, 0.85f, 0.25f);
    public SceneObject? effectPanel;

    /// <summary>
    /// How long the last loading sequence took by the clock, from the screen showing to the main
    /// scene's load: its two pauses and the pool's build between them. Only read by start-up timing.
    /// </summary>
    public static TimeSpan lastSequence { get; private set; }

    readonly Stopwatch sequence = new();

    /// <summary>Called by the loading screen when it is shown.</summary>
    public void CallStart()
    {
        sequence.Restart();
        Modules.poolTerrains = poolTerrains;
        Modules.poolOthers = poolOthers;
        Invoke(CallRun, 1f);
    }

    public void CallRun()
    {
        poolTerrains?.GetComponent<CreatePoolTerrains>()?.CallStart();
        Invoke(CheckProgress, 0.02f);
    }

    public void CheckProgress()
    {
        float percent = poolTerrains?.GetComponent<CreatePoolTerrains>()?.GetPercent() ?? 1f;
        if (imgProgress != null)
        {
            imgProgress.fillAmount = percent;
            imgProgress.color = Color.Lerp(colorStart, colorEnd, percent);
        }
        if (percent >= 1f)
        {
            if (effectPanel != null)
            {
                effectPanel.SetActive(true);
                effectPanel.GetComponent<RunEffectPanel>()?.CallClose();
            }
            Invoke(NextScene, 1.2f);
        }
        else Invoke(CheckProgress, 0.02f);
    }

    public void NextScene()
    {
        CancelInvoke();
        lastSequence = sequence.Elapsed;
        World.Current.scenes.LoadAsync(nameSceneLoad);
    }
}
