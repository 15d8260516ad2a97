using System.Security.Cryptography;
using System.Text;

namespace Brisk;

/// <summary>
/// The signature and key id every request to the publisher's web API carries. The key is always passed in: it is a
/// local setting of the player's machine (or a test's fixed key) and never lives in code.
/// </summary>
public static class BriskApiHelpers
{
    /// <summary>The signing key is 16 ASCII characters.</summary>
    public const int SigningKeyLength = 16;

    /// <summary>HMAC-SHA256 of the ASCII message under the ASCII key, Base64 without its last (padding) character: 43 characters.</summary>
    public static string Sign(string message, string? signingKey)
    {
        ArgumentNullException.ThrowIfNull(message);
        var key = Encoding.ASCII.GetBytes(signingKey ?? "");
        var mac = HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(message));
        var text = Convert.ToBase64String(mac);
        return text[..^1];
    }

    /// <summary>MD5 of the UTF-8 key as lowercase hex without separators: names the key without showing it.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351",
        Justification = "The publisher's API names keys by their MD5 digest; it is an identifier, not a protection.")]
    public static string KeyId(string? signingKey)
    {
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(signingKey ?? ""));
        return Convert.ToHexStringLower(digest);
    }

    /// <summary>The authorisation header's value: scheme prefix, key id, separator and signature, without spaces.</summary>
    public static string Authorization(string schemePrefix, string keyId, string signature) =>
        schemePrefix + keyId + BriskApiTexts.AuthorizationSeparator + signature;

    /// <summary>Whether a header value is a valid authorisation of the message under the key, for the given scheme.</summary>
    public static bool Verify(string? headerValue, string schemePrefix, string message, string signingKey)
    {
        if (string.IsNullOrEmpty(headerValue)) return false;
        var expected = Authorization(schemePrefix, KeyId(signingKey), Sign(message, signingKey));
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(headerValue), Encoding.ASCII.GetBytes(expected));
    }
}
