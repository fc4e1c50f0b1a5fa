namespace Wheelhead.Engine.Services;

/// <summary>
/// Which addresses the game may hand to the system: absolute http, https and file addresses
/// written with their scheme and nothing around them. A bare path such as "/etc/passwd" or
/// "\\host\share" is not an address here, though the system's parser would read it as a file.
/// </summary>
public static class AddressPolicy
{
    private static readonly string[] Prefixes = ["http://", "https://", "file://"];

    public static bool IsAllowed(string? address) =>
        address is not null
        && Prefixes.Any(p => address.StartsWith(p, StringComparison.OrdinalIgnoreCase))
        && !address.Any(char.IsControl)
        && !char.IsWhiteSpace(address[^1])
        && Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeFile);
}
