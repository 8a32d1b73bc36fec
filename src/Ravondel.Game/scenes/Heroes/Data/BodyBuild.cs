namespace Ravondel.Game.Characters;

/// <summary>
/// Lengths of a skeleton as shares of the hero's height, so a 138 cm and a 150 cm hero of the
/// same build share one set of item fittings.
/// </summary>
public sealed record BodyProportions(
    float ankle, float shin, float thigh, float hipWidth, float pelvisHeight,
    float waist, float chest, float neck, float head, float headWidth,
    float shoulderWidth, float chestWidth, float chestDepth, float waistWidth,
    float upperArm, float lowerArm, float hand, float armRadius, float legRadius,
    float footLength, float footWidth)
{
    /// <summary>Height of the hip joints over the soles.</summary>
    public float hipHeight => ankle + shin + thigh;

    internal static BodyProportions Read(DataNode p)
    {
        float Share(string key) => p.Number(key, 0.001f, 1f);
        var body = new BodyProportions(
            Share("ankle"), Share("shin"), Share("thigh"), Share("hipWidth"), Share("pelvisHeight"),
            Share("waist"), Share("chest"), Share("neck"), Share("head"), Share("headWidth"),
            Share("shoulderWidth"), Share("chestWidth"), Share("chestDepth"), Share("waistWidth"),
            Share("upperArm"), Share("lowerArm"), Share("hand"), Share("armRadius"), Share("legRadius"),
            Share("footLength"), Share("footWidth"));
        float total = body.hipHeight + body.pelvisHeight / 2f + body.waist + body.chest + body.neck + body.head;
        if (total < 0.9f || total > 1.02f)
            throw p.Fail($"the parts from soles to crown add up to {total:0.###} of the height; they should make about 1");
        return body;
    }
}

/// <summary>A skeleton code: its proportions and where each worn item sits on it.</summary>
public sealed record BodyBuild(string codeBody, string build, BodyProportions proportions, IReadOnlyDictionary<string, SetupItemBody> fittings)
{
    /// <summary>The fitting of the item named <paramref name="item"/> ("Skis", "Magnet"...).</summary>
    public SetupItemBody Fitting(string item) => fittings[item];
}
