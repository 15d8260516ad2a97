/*
 * Runs the built server as a separate process and judges it by its exit code and printed lines.
 * ServerProcess starts the program and gathers both output streams into one queue, which the tests
 * read through Output or wait on through WaitFor. Each test has its own temporary folder and takes
 * a port from FreePort. The process is disposed when the test method ends, before Dispose deletes
 * the folder it worked in.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brisk;

namespace SignStrike.PublisherServer.Tests;

/// <summary>The server as a developer starts it: the program, its exit code and everything it prints.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("signstrike-program-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("a file")]
    [InlineData("a folder under a file")]
    public void An_unusable_data_folder_stops_the_start_with_one_line_and_a_failing_exit_code(string what)
    {
        var file = Path.Combine(_folder, "taken");
        File.WriteAllText(file, "");
        // Either the path is itself a file or its parent is one, so no directory can be made
        // there.
        var data = what == "a file" ? file : Path.Combine(file, "data");
        using var server = new ServerProcess(data, FreePort());
        // The limit makes a server that starts after all fail the test instead of hanging it.
        Assert.True(server.Process.WaitForExit(20_000));
        Assert.Equal(1, server.Process.ExitCode);
        // Both streams feed Output, so a single non-blank line rules out extra text on standard
        // error too.
        var line = Assert.Single(server.Output, l => l.Trim().Length > 0);
        Assert.StartsWith("Publisher server not started: The data folder " + data + " cannot be used", line, StringComparison.Ordinal);
        // Stack trace frames begin with " at ", so this shows that no trace was printed.
        Assert.DoesNotContain(" at ", line, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_running_server_prints_each_request_and_neither_the_key_nor_an_authorization()
    {
        int port = FreePort();
        using var server = new ServerProcess(Path.Combine(_folder, "data"), port);
        // Requests sent before the server listens would fail to connect, so the start line is
        // awaited first; if it never comes, the output becomes the failure message.
        Assert.True(server.WaitFor(l => l.StartsWith("Publisher server on", StringComparison.Ordinal)), string.Join("\n", server.Output));
        var address = $"http://127.0.0.1:{port}";
        // The sample data's cross-promotion entry points at the sample clip the server serves.
        Assert.True(File.Exists(Path.Combine(_folder, "data", PublisherServerOptions.VideosFolderName, "sample-promo.mp4")));

        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        var sent = new List<string>();
        var body = SignedRequests.Tracking(DateTimeOffset.UtcNow);
        // In order these should give 200, 409 for the repeated body, 200 for the signed list and
        // 401 for the other key.
        foreach (var request in new[]
        {
            SignedRequests.Post(address + BriskApiTexts.TrackingPath, body),
            SignedRequests.Post(address + BriskApiTexts.TrackingPath, body),
            SignedRequests.Get(address + BriskApiTexts.CrossPromoListPath + "com.example" + BriskApiTexts.CrossPromoListSuffix),
            SignedRequests.Post(address + BriskApiTexts.TrackingPath, body, "another-key-6543"),
        })
        {
            sent.Add(request.Headers.GetValues(BriskApiTexts.AuthorizationHeader).Single());
            using var answer = await http.SendAsync(request);
            request.Dispose();
        }
        // The requests go out one after another and the 401 belongs to the last, so its line is
        // the one to wait for.
        Assert.True(server.WaitFor(l => l.Contains("POST /v1/track 401", StringComparison.Ordinal)), string.Join("\n", server.Output));
        var printed = string.Join("\n", server.Output);
        Assert.Contains("POST /v1/track 200", printed, StringComparison.Ordinal);
        Assert.Contains("POST /v1/track 409", printed, StringComparison.Ordinal);
        Assert.Contains("GET /v1/crosspromo/{bundle}/list 200", printed, StringComparison.Ordinal);
        Assert.DoesNotContain(SignedRequests.Key, printed, StringComparison.Ordinal);
        foreach (var authorization in sent)
        {
            Assert.DoesNotContain(authorization, printed, StringComparison.Ordinal);
            // The part after the last colon is the signature alone, which must not be printed on
            // its own either.
            Assert.DoesNotContain(authorization[(authorization.LastIndexOf(':') + 1)..], printed, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. The listener is stopped before the number is
    /// returned, because the server has to bind that port itself.
    /// </summary>
    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>The built server program, run with the test key; both output streams are kept, line by line.</summary>
    private sealed class ServerProcess : IDisposable
    {
        private readonly ConcurrentQueue<string> _lines = new();

        public ServerProcess(string data, int port)
        {
            // Starts the executable that is running the tests, with the server's dll as its first
            // argument, as the dotnet host expects.
            var start = new ProcessStartInfo(Environment.ProcessPath!)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "SignStrike.PublisherServer.dll"), "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data", data })
                start.ArgumentList.Add(arg);
            // The key is passed in the environment, so it does not appear among the program's
            // arguments.
            start.Environment[PublisherServerOptions.SigningKeyVariable] = SignedRequests.Key;
            Process = Process.Start(start)!;
            // The handlers are attached before reading begins, so no early line is lost.
            Process.OutputDataReceived += (_, e) => Keep(e.Data);
            Process.ErrorDataReceived += (_, e) => Keep(e.Data);
            Process.BeginOutputReadLine();
            Process.BeginErrorReadLine();
        }

        public Process Process { get; }

        /// <summary>
        /// After the exit, WaitForExit without a limit also waits until both redirected streams are
        /// read to their end, which the timed call does not promise.
        /// </summary>
        public IReadOnlyCollection<string> Output
        {
            get
            {
                // The asynchronous readers deliver the last lines after the exit.
                if (Process.HasExited) Process.WaitForExit();
                return _lines;
            }
        }

        /// <summary>
        /// Looks through all lines kept so far every 20 ms. It gives false after 20 seconds, or
        /// sooner if the process has ended without a match.
        /// </summary>
        public bool WaitFor(Func<string, bool> line)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(20))
            {
                if (_lines.Any(line)) return true;
                if (Process.HasExited) return false;
                Thread.Sleep(20);
            }
            return false;
        }

        public void Dispose()
        {
            // Kill only asks for the end, so the wait below is needed before the folder can be
            // removed.
            if (!Process.HasExited) Process.Kill();
            Process.WaitForExit();
            Process.Dispose();
        }

        private void Keep(string? line)
        {
            // A null line marks the end of a stream and is not output.
            if (line is not null) _lines.Enqueue(line);
        }
    }
}
