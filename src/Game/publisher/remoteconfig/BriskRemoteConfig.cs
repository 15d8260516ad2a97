using SignStrike.Engine;

namespace Brisk;

/// <summary>The scene component of remote configuration; its static operations are the game's entry to remote values.</summary>
public sealed class BriskRemoteConfig : Behaviour
{
    protected override void Awake() => RemoteConfigClient.Current.Init();

    public static void SetDefaultValues(Dictionary<string, object> defaultValues) => RemoteConfigClient.Current.SetDefaults(defaultValues);

    /// <summary>The callback runs once the reply or the cached fallback has been applied.</summary>
    public static void FetchValues(Action callback) => RemoteConfigClient.Current.Fetch(callback);

    public static object? GetValueByKey(string key) => RemoteConfigClient.Current.GetValue(key);

    /// <summary>The key's value, or <paramref name="defaultValue"/> when the key was never given a default.</summary>
    public static object? GetValueByKey(string key, object defaultValue) => RemoteConfigClient.Current.GetValue(key, defaultValue);

    /// <summary>The live dictionary, not a copy.</summary>
    public static Dictionary<string, object> GetValuesDictionary() => RemoteConfigClient.Current.Values;
}
