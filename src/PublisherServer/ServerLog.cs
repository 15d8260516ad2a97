/*
 * Declares the server's log lines as partial methods whose bodies the .NET logging source
 * generator writes from the attributes. A caller hands in its own logger and the values.
 * Placeholders are matched to parameters by name, so rename both together, and keep the event ids
 * distinct so that log filters can tell the lines apart.
 */
using Microsoft.Extensions.Logging;

namespace SignStrike.PublisherServer;

/// <summary>The server's log lines. None takes a header, a body or an address as sent.</summary>
internal static partial class ServerLog
{
    [LoggerMessage(EventId = 1, Level = LogLevel.Information, Message = "{Method} {Route} {Status} {Milliseconds:0.0} ms")]
    public static partial void Request(ILogger logger, string method, string route, int status, double milliseconds);

    [LoggerMessage(EventId = 2, Level = LogLevel.Error, Message = "The {Route} route could not write to the data folder: {Reason}")]
    public static partial void WriteFailed(ILogger logger, string route, string reason);

    [LoggerMessage(EventId = 3, Level = LogLevel.Error, Message = "Video {File} could not be read: {Reason}")]
    public static partial void VideoUnreadable(ILogger logger, string file, string reason);

    [LoggerMessage(EventId = 4, Level = LogLevel.Warning, Message = "{File} could not be read ({Reason}); answering as if it were empty.")]
    public static partial void DataUnreadable(ILogger logger, string file, string reason);
}
