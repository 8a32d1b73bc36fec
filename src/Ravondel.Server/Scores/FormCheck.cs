using Microsoft.AspNetCore.Http;
using Ravondel.Protocol;

namespace Ravondel.Server.Scores;

/// <summary>
/// Checks of the form fields at the edge. Each returns the value, or sets the reason the whole
/// request is refused (the first reason wins); nothing refused reaches the store.
/// </summary>
sealed class FormCheck(IFormCollection form)
{
    public const int MaxIdLength = 128;
    public const int MaxNameLength = 64;
    public const int MaxLinkLength = 512;

    /// <summary>The most races one post may add to a counter (counters are sent after every race).</summary>
    public const long MaxRaces = 10_000;

    public const int MaxLimit = 100;

    public string? Problem { get; private set; }

    public bool Failed => Problem != null;

    string? Field(string name)
    {
        if (Problem != null)
            return null;
        var values = form[name];
        if (values.Count == 0)
            return Fail($"The field \"{name}\" is missing.");
        if (values.Count > 1)
            return Fail($"The field \"{name}\" is given more than once.");
        return values[0] ?? "";
    }

    string? Fail(string reason)
    {
        Problem ??= reason;
        return null;
    }

    /// <summary>The <c>table</c> field, which must be the one this script serves.</summary>
    public void Table(string expected)
    {
        string? table = Field(ScoreForm.Table);
        if (table != null && table != expected)
            Fail($"Unknown table \"{Printable(table)}\".");
    }

    /// <summary>A text shown on the boards: 1 to <paramref name="maxLength"/> characters, none that would break a reply line.</summary>
    public string Text(string name, int maxLength)
    {
        string? value = Field(name);
        if (value == null)
            return "";
        if (value.Length == 0)
            return Fail($"The field \"{name}\" is empty.") ?? "";
        if (value.Length > maxLength)
            return Fail($"The field \"{name}\" is longer than {maxLength} characters.") ?? "";
        foreach (char c in value)
            if (c == ';' || char.IsControl(c))
                return Fail($"The field \"{name}\" holds a ';' or a control character.") ?? "";
        return value;
    }

    /// <summary>"Null", or an absolute http or https address.</summary>
    public string Link(string name)
    {
        string value = Text(name, MaxLinkLength);
        if (Failed || value == WireWords.Null)
            return value;
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return Fail($"The field \"{name}\" is neither \"{WireWords.Null}\" nor an http or https address.") ?? "";
        return value;
    }

    /// <summary>Two letters, kept in capitals, or "Null".</summary>
    public string Country(string name)
    {
        string? value = Field(name);
        if (value == null)
            return "";
        if (value == WireWords.Null)
            return value;
        if (value.Length != 2 || !char.IsAsciiLetter(value[0]) || !char.IsAsciiLetter(value[1]))
            return Fail($"The field \"{name}\" is neither two letters nor \"{WireWords.Null}\".") ?? "";
        return value.ToUpperInvariant();
    }

    /// <summary>A whole number from 0 to <paramref name="max"/>, in decimal digits only.</summary>
    public long Whole(string name, long max, long min = 0)
    {
        string? value = Field(name);
        if (value == null)
            return 0;
        string? reason = null;
        long number = 0;
        if (value.StartsWith('-'))
            reason = $"The field \"{name}\" is negative.";
        else if (value.Length == 0 || !value.All(char.IsAsciiDigit))
            reason = $"The field \"{name}\" is not a whole number.";
        else if (value.Length > 18 || (number = long.Parse(value, System.Globalization.CultureInfo.InvariantCulture)) < min || number > max)
            reason = $"The field \"{name}\" is outside {min} to {max}.";
        if (reason != null)
        {
            Fail(reason);
            return 0;
        }
        return number;
    }

    /// <summary>An optional whole number: null when the form leaves the field out, else as <see cref="Whole"/>.</summary>
    public long? OptionalWhole(string name, long max, long min = 0) =>
        form.ContainsKey(name) ? Whole(name, max, min) : null;

    /// <summary>Shows a refused value in a reason without letting it forge lines or grow the reply.</summary>
    static string Printable(string value)
    {
        var cut = value.Length > 40 ? value[..40] + "..." : value;
        return new string(cut.Select(c => char.IsControl(c) ? '?' : c).ToArray());
    }
}
