/*
 * Severity rises down the list; Log compares levels by this order.
 */
namespace SignStrike.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
