namespace Ravondel.Protocol;

/// <summary>Words both sides of the wire agree on.</summary>
public static class WireWords
{
    /// <summary>The text that stands for a missing value: in the game's store, in the score forms and on the boards.</summary>
    public const string Null = "Null";
}
