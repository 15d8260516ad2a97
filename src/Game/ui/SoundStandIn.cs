using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Stand-in for the sound service until it exists: records the effect asked for in the log. Swap the call for
/// <c>SoundManager.PlayEffect</c>.
/// </summary>
internal static class SoundStandIn
{
    public static void PlayEffect(string soundKey) => Log.Debug($"Sound effect '{soundKey}' requested.");
}
