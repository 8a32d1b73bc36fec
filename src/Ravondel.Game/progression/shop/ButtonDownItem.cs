using Ravondel.Engine;

namespace Ravondel.Game.Progression;

/// <summary>
/// The fold button of a shop row: unfolds the row (folding the others) or folds it, over
/// <see cref="timeRun"/> physics steps. While a row unfolds the list does not slide on by itself.
/// Its arrow (<see cref="arrowMark"/>) points down on a folded row and up on an unfolded one, and
/// turns as the row starts to move.
/// </summary>
public sealed class ButtonDownItem : Component
{
    public List<SceneObject> listItems = new();
    public float minHeightItem = 80f, maxHeightItem = 160f;
    public int timeRun = 10;
    public bool statusOpen;
    public Widget? objParent;
    public ScrollView? myScrollrect;
    public float pointWorld = -1f;

    // The engine's scroll view has no elastic edge; its inertia is what is stilled and given back.
    public bool originElas;
    public float originDeceler;
    public RowHeight? layoutEdit;
    public float stepRun;
    public bool mesRun;
    public int runTime;
    public int typeRun = 1;
    public bool pullUp;
    bool openAtStart;

    /// <summary>The arrow drawn on the button, if any.</summary>
    public Label? arrowMark;
    public const string ArrowFolded = "▼", ArrowUnfolded = "▲";

    public bool isMoving => mesRun;

    protected override void Awake()
    {
        stepRun = (maxHeightItem - minHeightItem) / timeRun;
        if (myScrollrect != null)
        {
            originElas = myScrollrect.inertia;
            originDeceler = myScrollrect.decelerationRate;
        }
        layoutEdit = sceneObject.parent?.parent?.GetComponent<RowHeight>();
        if (layoutEdit != null) layoutEdit.preferredHeight = statusOpen ? maxHeightItem : minHeightItem;
        PointArrow(statusOpen);
    }

    void PointArrow(bool open)
    {
        if (arrowMark != null) arrowMark.text = open ? ArrowUnfolded : ArrowFolded;
    }

    public void ButtonClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (statusOpen && !mesRun) StartMove(-1);
        else if (!statusOpen) ButtonDown();
    }

    public void ButtonUp()
    {
        if (!mesRun) StartMove(-1);
    }

    public void ButtonDown()
    {
        if (mesRun) return;
        openAtStart = statusOpen;
        StartMove(1);
        TurnOffEffectScroll();
        // the touch's height from the bottom of the screen, in reference pixels
        float screenHeight = MathF.Max(1f, Device.screenHeight);
        pullUp = (screenHeight - Input.touchPosition.Y) * Input.referenceSize.Y / screenHeight < pointWorld;
        CloseItemOther();
    }

    void StartMove(int direction)
    {
        openAtStart = statusOpen;
        runTime = 0;
        typeRun = direction;
        mesRun = true;
        PointArrow(direction > 0);
    }

    /// <summary>Folds every other unfolded row of the list that is standing still.</summary>
    public void CloseItemOther()
    {
        foreach (var row in listItems)
        {
            if (row == null) continue;
            var other = row.Child("AllElements")?.Child("ButDown")?.GetComponent<ButtonDownItem>();
            if (other == null || other == this) continue;
            if (other.statusOpen && !other.mesRun) other.StartMove(-1);
        }
    }

    public void TurnOffEffectScroll()
    {
        if (myScrollrect == null) return;
        myScrollrect.inertia = false;
        myScrollrect.decelerationRate = 0f;
        myScrollrect.StopMovement();
    }

    public void TurnOnEffectScroll()
    {
        if (myScrollrect == null) return;
        myScrollrect.inertia = originElas;
        myScrollrect.decelerationRate = originDeceler;
    }

    protected override void FixedUpdate()
    {
        if (!mesRun) return;
        if (runTime < timeRun)
        {
            runTime++;
            if (layoutEdit != null) layoutEdit.preferredHeight += typeRun * stepRun;
            if (objParent != null && !openAtStart && pullUp)
                objParent.anchoredPosition = new Vector2(0f, objParent.sizeDelta.Y + typeRun * stepRun);
        }
        if (runTime < timeRun) return;
        if (typeRun > 0)
        {
            if (layoutEdit != null) layoutEdit.preferredHeight = maxHeightItem;
            statusOpen = true;
            TurnOnEffectScroll();
        }
        else
        {
            if (layoutEdit != null) layoutEdit.preferredHeight = minHeightItem;
            statusOpen = false;
        }
        mesRun = false;
        pullUp = false;
    }
}
