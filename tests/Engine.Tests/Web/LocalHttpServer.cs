/*
 * Serves fixed answers over real HTTP on the local machine, so that web client tests need no
 * outside network. The constructor finds a free port, starts the listener and leaves Serve running
 * in the background. Serve hands each request to its own Answer task, and Dispose stops the
 * listener, which in turn ends Serve.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SignStrike.Engine.Tests.Web;

/// <summary>
/// A tiny server on 127.0.0.1 with a few fixed answers: /echo (method, a header and the body back), /fail (500),
/// /slow (answers after two seconds), /bytes (binary).
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Task _loop;

    public LocalHttpServer()
    {
        // HttpListener needs a definite port number, so a socket bound to port 0 lets the system
        // choose one, and is closed before the listener takes it over.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseAddress = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseAddress);
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public string BaseAddress { get; }
    /// <summary>
    /// Includes 250 and 255, which never occur in valid UTF-8, so a client that passed the body
    /// through text would change it.
    /// </summary>
    public static readonly byte[] Bytes = [0, 1, 2, 250, 255, 13, 10];

    /// <summary>
    /// Stopping the listener makes the pending wait throw, and that exception is the normal way out
    /// of the loop.
    /// </summary>
    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Not awaited, so a request to /slow does not hold up the ones after it.
            _ = Task.Run(() => Answer(context));
        }
    }

    private static async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        // A client that gives up early, as in a timeout test, makes the write fail. That is
        // expected and is dropped here.
        try
        {
            string body;
            using (var reader = new StreamReader(request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            byte[] payload;
            switch (request.Url!.AbsolutePath)
            {
                case "/echo":
                    // A missing header becomes an empty field, so a plain GET without headers
                    // gives "GET||||".
                    payload = Encoding.UTF8.GetBytes($"{request.HttpMethod}|{request.Headers["X-Key"]}|{request.Headers["X-Default"]}|{request.ContentType}|{body}");
                    break;
                case "/fail":
                    response.StatusCode = 500;
                    payload = "broken"u8.ToArray();
                    break;
                case "/slow":
                    await Task.Delay(2000);
                    payload = "late"u8.ToArray();
                    break;
                case "/bytes":
                    response.ContentType = "application/octet-stream";
                    payload = Bytes;
                    break;
                default:
                    response.StatusCode = 404;
                    payload = [];
                    break;
            }
            await response.OutputStream.WriteAsync(payload);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        // Waits only for the accept loop, and for two seconds at most. An answer still in its
        // delay is not waited for.
        _loop.Wait(TimeSpan.FromSeconds(2));
    }
}
