namespace Ravondel.Engine;

/// <summary>
/// Settings for its object's widgets and everything below them: <see cref="alpha"/> multiplies
/// down the tree, a group that is not <see cref="interactable"/> turns off the controls inside
/// it (they still stop touches), and one that does not <see cref="blocksRaycasts"/> lets
/// touches pass through its widgets to whatever is underneath.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}

/// <summary>The combined effect of the canvas groups on a path down the tree.</summary>
internal readonly struct GroupState
{
    public readonly float alpha;
    public readonly bool interactable;
    public readonly bool blocksRaycasts;

    public GroupState(float alpha, bool interactable, bool blocksRaycasts)
    {
        this.alpha = alpha;
        this.interactable = interactable;
        this.blocksRaycasts = blocksRaycasts;
    }

    public static readonly GroupState none = new(1f, true, true);

    public GroupState Under(CanvasGroup group) =>
        new(alpha * Math.Clamp(group.alpha, 0f, 1f), interactable && group.interactable, blocksRaycasts && group.blocksRaycasts);
}
