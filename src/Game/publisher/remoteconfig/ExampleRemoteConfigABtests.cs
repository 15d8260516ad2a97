/*
 * Registers five defaults, fetches once and logs the outcome; it relies on BriskRemoteConfig's
 * Awake having run Init, which starts an empty dictionary and would drop earlier defaults.
 */
using System.Globalization;
using SignStrike.Engine;

namespace Brisk;

/// <summary>Sample use of remote configuration: five defaults, one fetch, every value logged.</summary>
public sealed class ExampleRemoteConfigABtests : Behaviour
{
    private static readonly string[] Keys = ["example_text", "example_int_a", "example_int_b", "example_label", "example_count"];

    protected override void Start()
    {
        // Defaults come before the fetch because fetched or cached values for keys not in the
        // dictionary are ignored.
        BriskRemoteConfig.SetDefaultValues(new Dictionary<string, object>
        {
            [Keys[0]] = "hello",
            [Keys[1]] = 111,
            [Keys[2]] = 222,
            [Keys[3]] = "label",
            [Keys[4]] = 10,
        });
        // Runs after a failed fetch too, with cached values or these defaults.
        BriskRemoteConfig.FetchValues(() =>
        {
            foreach (var (key, value) in BriskRemoteConfig.GetValuesDictionary())
                Log.Info($"Remote value {key} = {Convert.ToString(value, CultureInfo.InvariantCulture)}");
            Log.Info($"First remote value: {Convert.ToString(BriskRemoteConfig.GetValueByKey(Keys[0]), CultureInfo.InvariantCulture)}");
        });
    }
}
