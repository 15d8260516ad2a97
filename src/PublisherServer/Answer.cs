using System.Text;

namespace SignStrike.PublisherServer;

/// <summary>What a route answers, before any scripted fault bends it.</summary>
internal sealed record Answer(int Status, string ContentType, byte[] Body)
{
    public bool Truncate { get; init; }

    public string Text => Encoding.UTF8.GetString(Body);

    public static Answer Json(string text) => new(200, "application/json", Encoding.UTF8.GetBytes(text));

    public static Answer Plain(int status, string text) => new(status, "text/plain", Encoding.UTF8.GetBytes(text));
}
