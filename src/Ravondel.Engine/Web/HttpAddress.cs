namespace Ravondel.Engine;

/// <summary>
/// The one rule for addresses the engine fetches or opens: absolute, http or https, with a host.
/// Texts from the network reach these calls, so nothing else (a local file, a script, an
/// option such as "-x") may pass.
/// </summary>
internal static class HttpAddress
{
    public static bool TryParse(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? address)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out address)
            && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
            && address.Host.Length > 0)
            return true;
        address = null;
        return false;
    }
}
