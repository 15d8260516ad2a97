/*
 * Gives LinkButton the privacy check and page, and picks the local or the general icon once, at
 * Start.
 */
using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game;

/// <summary>The privacy policy link; its picture follows the device's language.</summary>
public sealed class BtnPrivacy : LinkButton
{
    protected override bool IsShown(ZephApplication app) => app.IsNeedShowPrivacy();

    protected override void Open(ZephApplication app) => app.ShowPrivacy(ZephApplication.PrivacyType.Privacy);

    protected override void Start()
    {
        // The base call binds the click and hides the link when there is no page, so an override
        // has to keep it.
        base.Start();
        var icon = Transform.FindDeep(SettingsLayout.IconName)?.GetComponent<Image>();
        if (icon is not null)
            icon.Sprite = ScreenIcons.Get(ZephUtils.GetLanguage() == ScreenConst.PrivacyLocalLanguage ? ScreenIcons.PrivacyLocal : ScreenIcons.Privacy);
    }
}
