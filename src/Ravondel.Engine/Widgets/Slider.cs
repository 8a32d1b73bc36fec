namespace Ravondel.Engine;

/// <summary>
/// A value from <see cref="minValue"/> to <see cref="maxValue"/>, left to right, set by pressing
/// or dragging along it. It shows the value by stretching <see cref="fillRect"/> from the left
/// of its parent and by moving <see cref="handleRect"/> along its parent (both through their
/// horizontal anchors). The touch is measured along the handle's parent, or the fill's, or
/// else the slider's own rectangle. Grabbing the handle keeps the grab point under the touch.
/// </summary>
public sealed class Slider : Control
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public Widget? fillRect;
    public Widget? handleRect;

    /// <summary>Called with the new value whenever it changes, except through <see cref="SetValueWithoutNotify"/>.</summary>
    public readonly List<Action<float>> onValueChanged = new();

    float value_;
    float grabOffset;

    public float value
    {
        get => value_;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from 0 (at <see cref="minValue"/>) to 1 (at <see cref="maxValue"/>).</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (value_ - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal override bool takesPress => true;
    internal override bool takesDrag => true;
    internal override bool dragsAtOnce => true;

    protected override void Start()
    {
        base.Start();
        Set(value_, notify: false);
        ShowValue();
    }

    void Set(float newValue, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        float v = Math.Clamp(newValue, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value_) return;
        value_ = v;
        ShowValue();
        if (!notify) return;
        for (int i = 0; i < onValueChanged.Count; i++) onValueChanged[i](v);
    }

    void ShowValue()
    {
        float t = Math.Clamp(normalizedValue, 0f, 1f);
        if (fillRect != null)
        {
            fillRect.anchorMin = fillRect.anchorMin with { X = 0f };
            fillRect.anchorMax = fillRect.anchorMax with { X = t };
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = handleRect.anchorMin with { X = t };
            handleRect.anchorMax = handleRect.anchorMax with { X = t };
        }
    }

    Rect track
    {
        get
        {
            var along = handleRect?.sceneObject.parent ?? fillRect?.sceneObject.parent;
            return along != null ? UiTree.PlacementOf(along).screenRect : widget.rect;
        }
    }

    internal override void PointerDown(Vector2 position)
    {
        if (!isInteractable) return;
        grabOffset = 0f;
        if (handleRect != null && handleRect.sceneObject.activeInHierarchy)
        {
            var handle = handleRect.rect;
            if (handle.Contains(position)) grabOffset = position.X - handle.center.X;
        }
        FollowTouch(position);
    }

    internal override void Drag(Vector2 position)
    {
        if (isInteractable) FollowTouch(position);
    }

    void FollowTouch(Vector2 position)
    {
        var area = track;
        if (area.width <= 0f) return;
        normalizedValue = (position.X - grabOffset - area.x) / area.width;
    }
}
