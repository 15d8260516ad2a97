/*
 * Sends one signed GET for the name of a creative and logs what comes back; the caller gets the
 * empty value in either case, without waiting for a reply.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using SignStrike.Engine;

namespace Brisk;

/// <summary>Asks the publisher which creative to show.</summary>
public static class RemoteAPICrosspromo
{
    private const string Kind = "cross-promotion creative";

    /// <summary>Starts the signed request and returns at once with the layer's empty value; the reply is only logged.</summary>
    public static string FetchNameOfCreative()
    {
        var connection = PublisherConnection.Current;
        var url = connection.Url(BriskApiTexts.CreativePath + DeviceInfo.BundleId, Kind);
        if (url is null) return BriskTexts.EmptyValue;
        // The headers go on the connection's client before Get, so that this request carries them;
        // the authorization is made from the same url that is requested.
        var headers = connection.Client.DefaultRequestHeaders;
        headers[BriskApiTexts.AuthorizationHeader] = connection.Authorization(BriskApiTexts.ApiScheme, url);
        headers[BriskApiTexts.AppVersionHeader] = DeviceInfo.Version;
        headers[BriskApiTexts.DeviceModelHeader] = DeviceInfo.DeviceModel;
        connection.Client.Get(url)
            .Then(reply =>
            {
                // The cast takes a JSON string, and a JSON null logs an empty name; an object,
                // array or number throws InvalidOperationException and is logged as unreadable.
                try { Log.Info($"Creative name: {(string?)JsonNode.Parse(reply.Text)}"); }
                catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or FormatException) { Log.Warning($"Creative name unreadable: {e.Message}"); }
            })
            .Catch(e => Log.Warning($"Creative name not fetched: {e.Message}"));
        return BriskTexts.EmptyValue;
    }
}
