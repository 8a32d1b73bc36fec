namespace Ravondel.Protocol;

/// <summary>What a social first name may be: the server refuses any other, and the login dialog says why first.</summary>
public static class FirstNames
{
    public const int MaxLength = 32;

    /// <summary>The name travels on to the score boards, whose lines a ';' would break.</summary>
    public static bool IsForbidden(char c) => c == ';' || char.IsControl(c);
}
