namespace Brisk;

/// <summary>
/// An address as a log line may show it: user information ("user:key@") and the query can carry secrets, so only
/// the scheme, host, port and path are written. Local file paths are written as they are.
/// </summary>
public static class LoggedAddress
{
    public static string Of(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return "(no address)";
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)) return "(an address that does not parse)";
        if (uri.IsFile) return address;
        return uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
    }
}
