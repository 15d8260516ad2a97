using System.Globalization;
using SignStrike.PublisherServer;

// dotnet run --project src/PublisherServer -- [--port 5080] [--data publisher-data]
// The signing key comes from SIGNSTRIKE_PUBLISHER_KEY and is never printed.
int port = 5080;
string data = "publisher-data";
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--port" when int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is > 0 and < 65536:
            port = p;
            break;
        case "--data":
            data = args[i + 1];
            break;
        default:
            Console.Error.WriteLine($"Unknown or bad option '{args[i]} {args[i + 1]}'. Use --port N and --data FOLDER.");
            return 2;
    }
}
var key = Environment.GetEnvironmentVariable(PublisherServerOptions.SigningKeyVariable);
if (string.IsNullOrEmpty(key))
{
    Console.Error.WriteLine($"Set {PublisherServerOptions.SigningKeyVariable} to the signing key the game uses.");
    return 2;
}
data = Path.GetFullPath(data);
var options = new PublisherServerOptions
{
    Port = port,
    DataFolder = data,
    SigningKey = key,
    SampleFolder = Path.Combine(AppContext.BaseDirectory, "sample-data"),
};
PublisherServerHost server;
try
{
    server = await PublisherServerHost.StartAsync(options);
}
catch (IOException e)
{
    // An unusable data folder or a port in use: one line says which, and the exit code says it failed.
    Console.Error.WriteLine($"Publisher server not started: {e.Message}");
    return 1;
}
await using (server)
{
    Console.WriteLine($"Publisher server on {server.Address}, answers from {server.DataFilePath}. Ctrl+C stops it.");
    await server.WaitForShutdownAsync();
}
return 0;
