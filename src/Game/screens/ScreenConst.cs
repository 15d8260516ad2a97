namespace SignStrike.Game;

/// <summary>Fixed texts of the battle screens: panel paths, video and interstitial placements, tips and sources.</summary>
public static class ScreenConst
{
    public const string GuidePanelPath = "UI/Panels/GuidePanel";
    public const string RevivePanelPath = "UI/Panels/RevivePanel";

    /// <summary>The source tag of every saved change the screens make.</summary>
    public const string CommonSource = "screens";

    public const string VideoFailedTip = "tips_video_failed";
    public const string NoVideoTip = "tips_no_video";

    public const string DoubleGoldVideo = "win_double_gold";
    public const string KeepPlayingVideo = "lose_keep_playing";
    public const string NewNinjaVideo = "new_ninja_unlock";
    public const string ReviveVideo = "hand_unlock";

    public const string WinInterstitial = "win_panel";
    public const string LoseInterstitial = "lose_panel";
    public const string SummonInterstitial = "summon";
}
