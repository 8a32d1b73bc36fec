using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>
/// The transition panel: when it starts open it fades away ("TriOpen") and is destroyed after
/// <see cref="timeRun"/> seconds; <see cref="CallClose"/> fades it in ("TriClose").
/// </summary>
public sealed class RunEffectPanel : Component
{
    public bool startOpen = true;
    public float timeRun = 1.1f;

    // At the first frame rather than at creation: an animator that wakes after this component
    // (the panel made inactive and shown later) clears its triggers as it wakes.
    protected override void Start()
    {
        if (!startOpen) return;
        sceneObject.GetComponent<Animator>()?.SetTrigger(Transitions.Open);
        SceneObject.Destroy(sceneObject, timeRun);
    }

    public void CallClose() => sceneObject.GetComponent<Animator>()?.SetTrigger(Transitions.Close);
}
