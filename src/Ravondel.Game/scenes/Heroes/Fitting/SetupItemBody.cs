namespace Ravondel.Game.Scenes;

/// <summary>
/// Where a worn item sits on one skeleton: the bone it hangs under and its placement relative
/// to that bone. An item carries one record per skeleton code it fits.
/// </summary>
public sealed class SetupItemBody
{
    public string codeBody;
    public string nameBoneAdd;
    public Vector3 localPoint;
    /// <summary>Euler degrees.</summary>
    public Vector3 localAngle;
    /// <summary>Multiplies the item's own scale when it is fitted with automatic scaling.</summary>
    public Vector3 localScale;

    public SetupItemBody(string codeBody, string nameBoneAdd, Vector3 localPoint, Vector3 localAngle, Vector3 localScale)
    {
        this.codeBody = codeBody;
        this.nameBoneAdd = nameBoneAdd;
        this.localPoint = localPoint;
        this.localAngle = localAngle;
        this.localScale = localScale;
    }

    public override string ToString() => $"{codeBody} on {nameBoneAdd} at {localPoint}";
}
