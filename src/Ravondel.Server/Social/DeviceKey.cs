using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Ravondel.Protocol;

namespace Ravondel.Server.Social;

/// <summary>
/// The device identifier a request carries, turned into the key its account is found by. Only the
/// SHA-256 digest is kept, so the rows (and anyone reading them) never hold the credential itself.
/// </summary>
static class DeviceKey
{
    public const int MinLength = 8;
    public const int MaxLength = 128;

    /// <summary>The digest of the request's identifier, or null with the reason it cannot be used.</summary>
    public static string? Read(HttpRequest request, out string? refusal)
    {
        var values = request.Headers[SocialRoutes.DeviceHeader];
        refusal = null;
        if (values.Count == 0)
            refusal = $"The header {SocialRoutes.DeviceHeader} is missing.";
        else if (values.Count > 1)
            refusal = $"The header {SocialRoutes.DeviceHeader} is given more than once.";
        else if (!IsIdentifier(values[0]))
            refusal = $"The header {SocialRoutes.DeviceHeader} is not {MinLength} to {MaxLength} printable characters without blanks.";
        return refusal == null ? Digest(values[0]!) : null;
    }

    public static bool IsIdentifier(string? value) =>
        value is { Length: >= MinLength and <= MaxLength } && value.All(c => c is > ' ' and <= '~');

    public static string Digest(string identifier) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(identifier)));
}

/// <summary>The public ids the server hands out: random, 32 lower-case hexadecimal characters.</summary>
static class PublicId
{
    public const int Length = 32;

    public static string New() => RandomNumberGenerator.GetHexString(Length, lowercase: true);

    public static bool IsValid(string? value) =>
        value is { Length: Length } && value.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');
}
