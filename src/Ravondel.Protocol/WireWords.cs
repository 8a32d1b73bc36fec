namespace Ravondel.Protocol;

/// <summary>Words both sides of the wire agree on.</summary>
public static class WireWords
{
    /// <summary>What the score scripts send in place of a missing name or value.</summary>
    public const string Null = "Null";
}
