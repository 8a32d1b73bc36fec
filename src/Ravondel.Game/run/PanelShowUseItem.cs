using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>
/// The panel of one active timed power-up: its icon and a bar that empties as its time runs
/// out, counted in physics steps. Other power-ups wait while the hero flies the jetpack,
/// bounces on the trampoline or rides the hoverbike, and outside play; the jetpack and hoverbike
/// panels always count. When the time is up the panel closes, ends its power-up and lets the
/// panels above it in its column drop one row.
/// </summary>
public sealed class PanelShowUseItem : Component
{
    public const float closeSeconds = 0.3f;

    /// <summary>Even slots form the left column, odd slots the right; slot / 2 is the row.</summary>
    public int numberSlot = 0;
    public TypeItems codeItemNow = 0;
    /// <summary>Shortest and longest duration in seconds (X, Y).</summary>
    public Vector2 timeUseItem = Vector2.Zero;
    /// <summary>Duration in physics steps.</summary>
    public int totalTime = 0;
    public int runTimeCool = 0;
    public ImageWidget? imgProgressBar;
    /// <summary>Whether closing the panel also ends the power-up.</summary>
    public bool handleContent = true;

    bool closing, removed;

    /// <summary>True once the panel has asked to be destroyed; it no longer holds its slot for a restart.</summary>
    public bool isRemoved => removed;

    protected override void Start()
    {
        sceneObject.GetComponent<StackBody2D>()?.AddForce(Modules.forceDownStack);
        ResetTime(timeUseItem);
        imgProgressBar = sceneObject.Child("RunTime")?.GetComponent<ImageWidget>();
    }

    /// <summary>A new duration drawn between the pair's ends, to whole seconds, counted from now.</summary>
    public void ResetTime(Vector2 newTime)
    {
        timeUseItem = newTime;
        int seconds = (int)MathF.Round(GameRandom.Range(newTime.X, newTime.Y), MidpointRounding.ToEven);
        totalTime = Modules.SecondsToTimePerFrame(seconds);
        runTimeCool = 0;
    }

    /// <summary>The power-up was picked up again: its full time anew, and a close under way is called off.</summary>
    public void Restart(Vector2 newTime)
    {
        if (closing && !removed)
        {
            CancelInvoke(DestroyPanel);
            closing = false;
        }
        ResetTime(newTime);
    }

    protected override void FixedUpdate()
    {
        if (Modules.statusGame == StatusGame.over)
        {
            removed = true;
            SceneObject.Destroy(sceneObject);
            return;
        }
        if (runTimeCool >= totalTime)
        {
            if (imgProgressBar != null) imgProgressBar.fillAmount = 0f;
            SetClosePanel();
            return;
        }
        if (codeItemNow is TypeItems.jetpack or TypeItems.hoverbike
            || !Modules.useRocket && !Modules.useJumper && !Modules.useCable && Modules.statusGame == StatusGame.play)
            runTimeCool++;
        if (imgProgressBar != null) imgProgressBar.fillAmount = (totalTime - runTimeCool) / (float)totalTime;
    }

    /// <summary>Plays the closing animation and destroys the panel after it; once per close.</summary>
    public void SetClosePanel()
    {
        if (closing) return;
        closing = true;
        GetComponent<Animator>()?.SetTrigger(Transitions.Close);
        Invoke(DestroyPanel, closeSeconds);
    }

    public void DestroyPanel()
    {
        if (removed) return;
        removed = true;
        if (handleContent) EndPowerUp();
        DropPanelsAbove();
        SceneObject.Destroy(sceneObject);
    }

    /// <summary>Ends the power-up early (the runner's call): the panel closes at the next physics step.</summary>
    public void RemovePanel(bool handleContentInput)
    {
        handleContent = handleContentInput;
        runTimeCool = totalTime;
    }

    void EndPowerUp()
    {
        switch (codeItemNow)
        {
            case TypeItems.sneaker: MainWiring.current.removePowerItem?.Invoke(); break;
            case TypeItems.magnet: MainWiring.current.removeMagnetItem?.Invoke(true); break;
            case TypeItems.xpoint: MainWiring.current.removeXPointItem?.Invoke(); break;
            case TypeItems.hoverboard: MainWiring.current.removeSkisItem?.Invoke(true); break;
            // The runner ends the jetpack and the hoverbike itself.
        }
    }

    void DropPanelsAbove()
    {
        var container = sceneObject.parent;
        if (container == null) return;
        for (int i = 0; i < container.childCount; i++)
        {
            var other = container.GetChild(i).GetComponent<PanelShowUseItem>();
            if (other == null || other == this || other.removed) continue;
            if (other.numberSlot % 2 != numberSlot % 2 || other.numberSlot <= numberSlot) continue;
            other.numberSlot -= 2;
            other.GetComponent<StackBody2D>()?.AddForce(Modules.forceDownStack);
        }
    }
}
