namespace SignStrike.Tests.Window;

/// <summary>
/// The tests that open a real window: the window library holds one window per process, so they take turns,
/// while the headless tests run beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowTests
{
    public const string Name = "window";
}
