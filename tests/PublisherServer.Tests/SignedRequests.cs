/*
 * Builds the signed requests and tracking payloads the tests send. Get signs the full address
 * under the API scheme, while Post signs only the body, by default under the tracking scheme; both
 * get their header from Authorization. Tracking writes the time in whole seconds, so equal
 * arguments within one second give the same body and signature.
 */
using System.Globalization;
using System.Text;
using Brisk;

namespace SignStrike.PublisherServer.Tests;

/// <summary>Requests signed as the game signs them.</summary>
public static class SignedRequests
{
    public const string Key = "test-key-0123456";

    public static HttpRequestMessage Get(string url, string key = Key)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, url);
        // Added without validation so that the value goes out as built, whatever the standard
        // header parser makes of it.
        request.Headers.TryAddWithoutValidation(BriskApiTexts.AuthorizationHeader, Authorization(BriskApiTexts.ApiScheme, url, key));
        return request;
    }

    /// <summary>
    /// Passing another scheme or key yields a well-formed header that the server should refuse.
    /// </summary>
    public static HttpRequestMessage Post(string url, string body, string key = Key, string scheme = BriskApiTexts.TrackingScheme)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.TryAddWithoutValidation(BriskApiTexts.AuthorizationHeader, Authorization(scheme, body, key));
        return request;
    }

    /// <summary>
    /// The key feeds both the key id and the signature, so another key changes both.
    /// </summary>
    public static string Authorization(string scheme, string message, string key = Key) =>
        BriskApiHelpers.Authorization(scheme, BriskApiHelpers.KeyId(key), BriskApiHelpers.Sign(message, key));

    /// <summary>A tracking payload of one metric sent at the given time.</summary>
    public static string Tracking(DateTimeOffset sent, string evt = "start", string value = "1") =>
        "{\"idfa\":\"\",\"bundle_id\":\"com.example\",\"session_id\":\"7\",\"os\":\"Linux\",\"build\":\"1.0\",\"metrics\":[{\"evt\":\"" + evt +
        "\",\"value\":\"" + value + "\",\"ts\":\"" + sent.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture) + "\"}]}";
}
