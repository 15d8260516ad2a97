namespace SignStrike.Game;

/// <summary>The fixed names and paths of the widget layer: what the templates, the code and the animations share.</summary>
public static class UIConst
{
    /// <summary>The root canvas of every screen; panels slide by its height and markers measure against it.</summary>
    public const string RootCanvasName = GameConst.RootCanvasName;

    /// <summary>Where panels are opened: a full-screen layer under the root.</summary>
    public const string PanelLayerName = "PanelLayer";

    /// <summary>The rounded panel and the coin in the game atlas.</summary>
    public const string PanelSprite = "panel";
    public const string CoinSprite = "gold";

    /// <summary>The full-screen cover shared by the blank-screen transitions.</summary>
    public const string BlankCoverName = "BlankCover";

    /// <summary>The touch mask: first the object that holds it, then the mask itself among its descendants.</summary>
    public const string MaskHolderName = RootCanvasName;
    public const string MaskName = "TouchMask";

    /// <summary>Panel clips: the open clip plays by itself; the close clip is started by the trigger of the same name.</summary>
    public const string OpenClipName = "Open";
    public const string CloseClipName = "Close";

    /// <summary>The relay's dispatch operations named by animation events.</summary>
    public const string DoEventName = "DoEvent";
    public const string DoEventsName = "DoEvents";
    public const string PlayEndDestroySelfName = "PlayEndDestroySelf";

    /// <summary>Joins several event keys fired by one animation event.</summary>
    public const char EventKeySeparator = ';';

    /// <summary>The resource folder of loose textures.</summary>
    public const string TexturePathPrefix = "UI/Texture/";

    /// <summary>The UI root template.</summary>
    public const string UIRootPath = "UI/UIRoot";

    /// <summary>Tip templates.</summary>
    public const string TextTipsPath = "UI/Tips/TextTips";
    public const string StarTipsPath = "UI/Tips/StarTips";
    public const string ShotTipsPath = "UI/Tips/ShotTips";
    public const string IconTipsPath = "UI/Tips/IconTips";
    public const string ScoreTipsPath = "UI/Tips/ScoreTips";

    /// <summary>Layers the tips are placed in: text, star and head-shot tips; icon tips; score tips.</summary>
    public const string TipsLayerName = "TipsLayer";
    public const string IconTipsLayerName = "IconTipsLayer";
    public const string ScoreTipsLayerName = "ScoreTipsLayer";

    /// <summary>Children inside a tip.</summary>
    public const string TipsTextName = "tx_Tips";
    public const string TipsIconName = "sp_Icon";
    public const string TipsHeadImageName = "sp_Head";
    public const string TipsHeadTextName = "tx_Head";
    public const string TipsHeadMarkName = "go_HeadShot";
    public const string TipsScoreImageName = "sp_Score";

    /// <summary>States of a tip's state machine.</summary>
    public const string TipsShowState = "Show";
    public const string TipsIconState = "Icon";
    public const string TipsHideState = "Hide";

    /// <summary>Animation-event keys of a tip: the end of the tip, the end of one icon message.</summary>
    public const string TipsEndKey = "TipsEnd";
    public const string TipsNextIconKey = "TipsNextIcon";

    /// <summary>Seconds a tip stays before it leaves.</summary>
    public const float TextTipsSeconds = 1f;
    public const float ShotTipsSeconds = 1.6f;
    public const float ScoreTipsSeconds = 0.5f;

    /// <summary>Header objects of grouped recycled lists are named this plus the group index.</summary>
    public const string ListGroupPrefix = "Group_";

    /// <summary>The child of a segment template whose image is the segment's fill.</summary>
    public const string SegmentFillName = "sp_Fill";

    /// <summary>Suffix of progress numbers.</summary>
    public const string ProgressUnit = "%";

    /// <summary>The sound key of every button click.</summary>
    public const string ButtonClickSound = SoundKeys.ButtonClick;

    /// <summary>Rich-text links open this address followed by the link id; this id is never opened.</summary>
    public const string LinkAddressPrefix = "https://signstrike.example.org/";
    public const string LinkExcludedId = "none";
    public const string LinkLogFormat = "Opening link '{0}'.";
}
