using System.Runtime.CompilerServices;

namespace SignStrike.Game.Tests.Framework;

/// <summary>
/// Tests side by side keep the thread pool busy (their in-process publisher servers, web answers, font and atlas
/// painting); at its default size, which grows slowly once it is full, an in-process server's answer was seen
/// waiting past a test's real-time bound. It starts with room for all of them.
/// </summary>
internal static class ThreadPoolStart
{
    private const int MinimumThreads = 64;

    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out int workers, out int ports);
        ThreadPool.SetMinThreads(Math.Max(workers, MinimumThreads), Math.Max(ports, MinimumThreads));
    }
}
