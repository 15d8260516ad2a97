/*
 * Shows the consent form, turns its answer into mediation flags and a stored preference, then
 * starts the ads. Start subscribes both handlers before it shows the form, and each handler ends
 * in StartAdsAfterConsent, so a failed form does not hold the ads back. BriskManager calls Start
 * from its mediation callback and releases the game without waiting for the answer.
 */
using SignStrike.Engine;
using SignStrike.Platform;

namespace Brisk;

/// <summary>Asks consent on the consent SDK's own form and hands the answer to the mediation SDK.</summary>
public static class BriskConsentChoiceManager
{
    private static SimulatedConsent Consent => GameLoop.Current.Service<SimulatedConsent>();

    public static void Start()
    {
        _ = BriskSettings.Load();
        var consent = Consent;
        // Removing before adding keeps one subscription per handler when Start runs again;
        // otherwise one answer would be handled twice.
        consent.AskCompleted -= OnConsentAnswer;
        consent.AskCompleted += OnConsentAnswer;
        consent.AskFailed -= OnConsentError;
        consent.AskFailed += OnConsentError;
        Log.Info("BriskConsentChoiceManager: showing the consent form.");
        consent.ShowConsentForm();
    }

    public static void OnConsentAnswer(SimulatedConsentAnswer answer)
    {
        var sdk = GameLoop.Current.Service<SimulatedMediation>();
        switch (answer)
        {
            case SimulatedConsentAnswer.FullApproval:
                sdk.SetHasUserConsent(true);
                sdk.SetIsAgeRestrictedUser(false);
                sdk.SetDoNotSell(true);
                PlayerPrefs.SetInt(BriskSettings.ConsentPrefKey, 1);
                break;
            // Only the age flag is set here; ConsentPrefKey and the other two flags stay as they
            // were.
            case SimulatedConsentAnswer.NoAnswer:
                sdk.SetIsAgeRestrictedUser(true);
                break;
            default:
                sdk.SetHasUserConsent(false);
                sdk.SetIsAgeRestrictedUser(false);
                sdk.SetDoNotSell(true);
                PlayerPrefs.SetInt(BriskSettings.ConsentPrefKey, 0);
                break;
        }
        StartAdsAfterConsent();
    }

    public static void OnConsentError(string error)
    {
        Log.Warning($"BriskConsentChoiceManager: the consent form failed ({error}); nothing stored.");
        StartAdsAfterConsent();
    }

    private static void StartAdsAfterConsent()
    {
        Consent.StartAds();
        if (BriskSettings.Load().useMediation) BriskMediation.Start();
    }
}
