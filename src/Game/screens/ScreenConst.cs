/*
 * Names the strings, and one duration, that the screens hand to other parts of the game: template
 * paths, video placements, interstitial tags, tip keys and event names. There is no state and no
 * order of calls. A path works as a key on both sides: ScreenContent registers a builder under it,
 * and a panel is found again by the same string, so both must go through the constant. Being
 * constants, the values are compiled into their users, which need a rebuild after a change.
 */
namespace SignStrike.Game;

/// <summary>Fixed texts of the battle screens: panel paths, video and interstitial placements, tips and sources.</summary>
public static class ScreenConst
{
    public const string GuidePanelPath = "UI/Panels/GuidePanel";
    public const string RevivePanelPath = "UI/Panels/RevivePanel";

    /// <summary>The source tag of every saved change the screens make.</summary>
    public const string CommonSource = "screens";

    /// <summary>
    /// WinPanel pops this tip up when a rewarded video ends without a reward, for the double gold
    /// and the level-up alike.
    /// </summary>
    public const string VideoFailedTip = "tips_video_failed";

    /// <summary>
    /// WinPanel passes this to AdManager.PlayRewarded. WinPanel.DoubleGoldTextKey is spelled the
    /// same but looks up a label, so renaming one must not drag the other along.
    /// </summary>
    public const string DoubleGoldVideo = "win_double_gold";
    public const string WinLevelUpVideo = "win_level_up";
    public const string KeepPlayingVideo = "lose_keep_playing";
    public const string NewNinjaVideo = "new_ninja_unlock";
    public const string ReviveVideo = "hand_unlock";

    /// <summary>
    /// The tag WinPanel sends from SuperOnAwake, so the interstitial is asked for as the panel
    /// wakes, not on Next.
    /// </summary>
    public const string WinInterstitial = "win_panel";
    public const string LoseInterstitial = "lose_panel";
    public const string SummonInterstitial = "summon";

    // Home screen, settings and the two shops.
    public const string ShopPanelPath = "UI/Panels/ShopPanel";
    public const string NewHandPanelPath = "UI/Panels/NewHandPanel";
    public const string ItemShopPath = "UI/ItemShop";
    public const string ShopStagePath = "Gameplay/ShopStage";

    public const string HomeChapterText = "home_chapter";
    public const string FillHandSlotsTip = "tips_fill_hand_slots";
    public const string HandCellPrefix = "HandItem_";
    public const string HandUnlockVideo = "hand_unlock";
    public const string HandNamePrefix = "name_";

    public const string SettingButtonName = "btn_Setting";
    public const string SettingListName = "go_List";
    public const string SettingEventPrefix = "setting";
    public const string SettingOpenEvent = "open";
    public const string ParamChapter = "chapter";
    public const string LinkClickKey = "setting_link";
    public const float LinkClickSeconds = 0.5f;
    public const string PrivacyLocalLanguage = "japanese";
    public const string SocialBirdEvent = "setting_social_bird";
    public const string SocialCameraEvent = "setting_social_camera";
    public const string SocialValue = "click";

    public const string ShopLevelUpVideo = "shop_level_up";
    public const string ShopEvolveVideo = "shop_evolve";
    public const string ShopUnlockVideo = "shop_unlock";
    public const string ShortGoldTip = "tips_short_gold";
    public const string EvolveMaxTip = "tips_evolve_max";
    public const string CannotEvolveTip = "tips_cannot_evolve";
    public const string ShopLevelText = "shop_level";
    public const string ShopAttackText = "shop_attack";
    public const string ShopHpText = "shop_hp";
    public const string ShopGoldSource = "shop_level_up";
    public const string NinjaIconPrefix = "";
}
