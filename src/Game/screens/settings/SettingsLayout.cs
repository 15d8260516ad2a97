/*
 * Lays out the settings button and its option list under a parent, and leaves the behaviour to the
 * components it attaches. Item makes the common look of a row, Switch and Link put a setting or a
 * link on it, and Social adds a row with two buttons. The order of these calls in Build is the
 * order of the rows from top to bottom. BtnSetting comes last, because it looks up the button and
 * the list by the names given here.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The settings button and its folding list of switches and links, placed on a panel.</summary>
public static class SettingsLayout
{
    /// <summary>
    /// Open rows are 110 + 10 = 120 apart, so the eight rows take 8 * 110 + 7 * 10 = 950 of the
    /// list's 1000. Check that sum when adding a row or changing the spacing.
    /// </summary>
    public const float ItemHeight = 110f;
    public const float ItemWidth = 470f;

    public const string MusicName = "btn_Music";
    public const string SoundName = "btn_Sound";
    public const string VibrateName = "btn_Vibrate";
    public const string PrivacyName = "btn_Privacy";
    public const string TermsName = "btn_Terms";
    public const string FeedbackName = "btn_Feedback";
    public const string MoreGamesName = "btn_MoreGames";
    public const string SocialName = "go_Social";
    public const string BirdName = "btn_Bird";
    public const string CameraName = "btn_Camera";
    /// <summary>
    /// BtnPrivacy finds the picture it swaps by this name.
    /// </summary>
    public const string IconName = "img_Image";

    private static readonly Color ItemColour = new(0.1f, 0.1f, 0.15f, 0.95f);

    public static BtnSetting Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var holder = ScreenBuild.Box("BtnSetting", parent, anchor, position, new Vector2(140f, 140f));
        var gear = ScreenBuild.Box(ScreenConst.SettingButtonName, holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));
        var back = UIBuild.Image(gear, ScreenBuild.Ink, ScreenBuild.PanelSprite());
        gear.GameObject.AddComponent<Button>().TargetGraphic = back;
        UIBuild.Image(ScreenBuild.Box("sp_Gear", gear, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)), Color.White,
            ScreenIcons.Get(ScreenIcons.Gear)).RaycastTarget = false;

        // Anchored to the holder's lower left corner. The shift of half the width, 235, brings the
        // list's left edge level with the holder's, and -20 leaves a gap below the button.
        var list = ScreenBuild.Box(ScreenConst.SettingListName, holder, new Vector2(0f, 0f), new Vector2(ItemWidth * 0.5f, -20f), new Vector2(ItemWidth, 1000f));
        // With the pivot on the top edge the list hangs down from its position.
        list.Pivot = new Vector2(0.5f, 1f);
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        // Spacing here and alpha below start at the shut values, so the first press tweens from
        // the look that isListOpen = false stands for.
        layout.Spacing = BtnSetting.ClosedSpacing;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = false;
        var group = list.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;

        // The first key and icon are the open pair, and each switch decides by ShowsOpen when that
        // pair shows. BtnMusic shows it while muted, so its open pair is the "off" one; BtnSound
        // shows it while not muted, so its open pair is the "on" one. Swapping a pair here would
        // make the row state the opposite of the setting.
        Switch<BtnMusic>(list, MusicName, "set_music_off", "set_music_on", ScreenIcons.MusicOff, ScreenIcons.MusicOn);
        Switch<BtnSound>(list, SoundName, "set_sound_on", "set_sound_off", ScreenIcons.SoundOn, ScreenIcons.SoundOff);
        // Vibration on gives ShowsOpen(true) = false, so the close pair, "set_vibrate_on", shows.
        Switch<BtnVibrate>(list, VibrateName, "set_vibrate_off", "set_vibrate_on", ScreenIcons.VibrateOff, ScreenIcons.VibrateOn);
        Link<BtnPrivacy>(list, PrivacyName, "loc_set_privacy", ScreenIcons.Privacy);
        Link<BtnService>(list, TermsName, "loc_set_terms", ScreenIcons.Terms);
        Link<BtnFeedback>(list, FeedbackName, "loc_set_feedback", ScreenIcons.Feedback);
        Link<BtnMoreGame>(list, MoreGamesName, "loc_set_more", ScreenIcons.MoreGames);
        Social(list);
        return holder.GameObject.AddComponent<BtnSetting>();
    }

    /// <summary>One option: an icon and a label on a dark pill, pressed as a whole.</summary>
    public static (Button Button, Image Icon, Text Label) Item(RectTransform list, string name, string textKey, string icon)
    {
        // The layout group sets the position, so the row is given only a size.
        var item = UIBuild.Rect(name, list, new Vector2(ItemWidth, ItemHeight));
        var back = UIBuild.Image(item, ItemColour, ScreenBuild.PanelSprite());
        var button = item.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        var image = UIBuild.Image(ScreenBuild.Box(IconName, item, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(80f, 80f)), Color.White,
            ScreenIcons.Get(icon));
        // Keeps the click on the pill behind, which is the button's target graphic.
        image.RaycastTarget = false;
        var label = ScreenBuild.Label("tx_Text", item, new Vector2(0f, 0.5f), new Vector2(290f, 0f), new Vector2(330f, 90f), "", 44, ScreenBuild.Paper);
        label.Alignment = TextAnchor.MiddleLeft;
        // The label is made empty and gets its text here from the key, by the same call
        // SettingSwitch uses to refresh it.
        VexUtils.SetTextFromTemp(label, textKey, false);
        return (button, image, label);
    }

    private static void Switch<T>(RectTransform list, string name, string openKey, string closeKey, string openIcon, string closeIcon) where T : SettingSwitch, new()
    {
        // Drawn with the close pair for now; the switch's Start calls Refresh, which picks the
        // pair that fits the stored flag.
        var (button, image, label) = Item(list, name, closeKey, closeIcon);
        // The switch sits on the button's own object, where its Start looks for the Button. Its
        // fields must be filled before that Start runs, as Refresh reads them.
        var sw = button.GameObject.AddComponent<T>();
        sw.img_Image = image;
        sw.tx_Text = label;
        sw.s_Open = openKey;
        sw.s_Close = closeKey;
        sw.sp_Open = ScreenIcons.Get(openIcon);
        sw.sp_Close = ScreenIcons.Get(closeIcon);
    }

    /// <summary>
    /// The link goes on the button's object too, since LinkButton binds the click there and hides
    /// that object when there is no page.
    /// </summary>
    private static void Link<T>(RectTransform list, string name, string textKey, string icon) where T : LinkButton, new() =>
        Item(list, name, textKey, icon).Button.GameObject.AddComponent<T>();

    /// <summary>One row of two round buttons for the publisher's social pages.</summary>
    private static void Social(RectTransform list)
    {
        var row = UIBuild.Rect(SocialName, list, new Vector2(ItemWidth, ItemHeight));
        // The row itself is no button; it carries the one component that both icons call.
        var social = row.GameObject.AddComponent<SocialButton>();
        // Centres at -70 and 70 are 140 apart, which leaves 30 between two buttons 110 wide.
        SocialIcon(row, BirdName, -70f, ScreenIcons.SocialBird).OnClick.AddListener(social.LinkTwitter);
        SocialIcon(row, CameraName, 70f, ScreenIcons.SocialCamera).OnClick.AddListener(social.LinkInsta);
    }

    /// <summary>
    /// Makes a square button as high as a row and returns it, so that the caller can bind the
    /// click.
    /// </summary>
    private static Button SocialIcon(RectTransform row, string name, float x, string icon)
    {
        var box = ScreenBuild.Box(name, row, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(ItemHeight, ItemHeight));
        var back = UIBuild.Image(box, ItemColour, ScreenBuild.PanelSprite());
        UIBuild.Image(ScreenBuild.Box(IconName, box, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f)), Color.White, ScreenIcons.Get(icon)).RaycastTarget = false;
        var button = box.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        return button;
    }
}
