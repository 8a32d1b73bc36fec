namespace Ravondel.Engine;

/// <summary>One stored preference: a text, or (when <see cref="text"/> is null) an integer.</summary>
internal readonly record struct PreferenceValue(string? text, int number)
{
    public static PreferenceValue Text(string value) => new(value, 0);
    public static PreferenceValue Number(int value) => new(null, value);
    public bool isText => text != null;
}
