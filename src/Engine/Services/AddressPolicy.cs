namespace Wheelhead.Engine.Services;

/// <summary>Which addresses the game may hand to the system: absolute http, https and file addresses only.</summary>
public static class AddressPolicy
{
    public static bool IsAllowed(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeFile);
}
