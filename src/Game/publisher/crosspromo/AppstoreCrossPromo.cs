using SignStrike.Engine;

namespace Brisk;

/// <summary>A button that opens the store page of one app.</summary>
public sealed class AppstoreCrossPromo : Behaviour
{
    public string m_appID_IOS = BriskTexts.DefaultIosAppId;
    public string m_appID_Android = BriskTexts.DefaultAndroidAppId;

    public void OnButtonClick(string buttonName)
    {
        Log.Info($"Store button '{buttonName}' clicked.");
        if (buttonName == BriskTexts.StoreButtonName) AppstoreHandler.openAppInStore(m_appID_Android);
    }
}
