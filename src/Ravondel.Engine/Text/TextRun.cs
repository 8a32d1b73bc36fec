namespace Ravondel.Engine;

/// <summary>
/// A stretch of visible text in one colour: <paramref name="length"/> characters of the source
/// string from <paramref name="start"/>, with no tags inside.
/// </summary>
public readonly record struct TextRun(int start, int length, Color color);
