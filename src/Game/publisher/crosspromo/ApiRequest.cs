using SignStrike.Engine;

namespace Brisk;

/// <summary>Prepares, without sending, a signed GET of a video-list address, signed with the second key setting.</summary>
public static class ApiRequest
{
    public static RequestOptions sendUrlsRequest(string url)
    {
        var connection = PublisherConnection.Current;
        var request = new RequestOptions { Uri = url, Method = "GET" };
        request.Headers[BriskApiTexts.AuthorizationHeader] =
            BriskApiHelpers.Authorization(BriskApiTexts.TrackingScheme, connection.UrlsKeyId, connection.SignWithUrlsKey(url));
        return request;
    }
}
