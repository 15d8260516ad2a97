/*
 * Collects the server's log lines in memory so that tests can search them. Each logger it creates
 * writes to the same queue, which is concurrent because requests may log from several threads at
 * once.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace SignStrike.PublisherServer.Tests;

/// <summary>Every line the server logs, formatted as its console would show the message.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public string All => string.Join("\n", _lines);

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    /// <summary>
    /// Nothing is cleared here, so the lines stay readable after the provider is disposed.
    /// </summary>
    public void Dispose()
    {
    }

    private sealed class Logger(CapturedLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// An exception's full text is appended, so searches of the log cover stack traces too.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            log._lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)}{(exception is null ? "" : " " + exception)}");
    }
}
