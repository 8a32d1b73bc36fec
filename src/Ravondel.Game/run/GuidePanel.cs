using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>
/// The tutorial panel's own clock for its last prompt. Whatever ends the tutorial (the hero's
/// board, the head-start button) may be gone a moment later, so the call that takes the panel
/// away is kept by the panel itself.
/// </summary>
public sealed class GuidePanel : Component
{
    /// <summary>Takes the tutorial panel away after <paramref name="seconds"/>, once, however many ask.</summary>
    public static void RemoveAfter(SceneObject? panel, float seconds)
    {
        if (Of(panel) is not { } clock) return;
        clock.CancelInvoke(clock.RemoveGuide);
        clock.Invoke(clock.RemoveGuide, seconds);
    }

    /// <summary>Takes the tutorial panel away now.</summary>
    public static void RemoveNow(SceneObject? panel) => Of(panel)?.RemoveGuide();

    static GuidePanel? Of(SceneObject? panel) =>
        SceneObject.Alive(panel) ? panel!.GetComponent<GuidePanel>() ?? panel.AddComponent<GuidePanel>() : null;

    /// <summary>A finished tutorial's panel goes at once, with no panels shown in its place (the next run shows them).</summary>
    public static void Clear(SceneObject? panel)
    {
        if (Of(panel) is not { } clock) return;
        clock.CancelInvoke(clock.RemoveGuide);
        clock.sceneObject.SetActive(false);
    }

    /// <summary>The tutorial is over: its panel goes and the mission and challenge panels come.</summary>
    public void RemoveGuide()
    {
        sceneObject.SetActive(false);
        MainWiring.current.showMissionsChallenge?.Invoke();
    }
}
