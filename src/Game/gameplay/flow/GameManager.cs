using System.Globalization;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The player's progress as the game sees it: chapter and level, the cached table lists, days played, the
/// first-run gifts and the daily login. State belongs to one engine run; the saved values outlive it.
/// </summary>
public sealed class GameManager
{
    public const string ChapterKey = "progress.chapter";
    public const string LevelKey = "progress.level";
    public const string LoginCountKey = "progress.login_times";
    public const string LastLoginKey = "progress.last_login";
    public const string NoLoginDate = "never";
    public const string DateFormat = "yyyy-MM-dd";

    public const string LoginPrefix = "login";
    public const string LoginTimesParam = "login_times";

    /// <summary>Source label of the first-run gold.</summary>
    public const string FirstRunSource = "first_run";

    /// <summary>Source label of gifts: the first-run ninja and signs, and fragments won in fights.</summary>
    public const string GiftSource = "gift";

    public const int FirstRunGold = 150;
    public const string StartingNinjaKey = "ninja_kaze";
    public static readonly string[] StartingHandKeys = ["hand_tiger", "hand_snake", "hand_dog"];

    private static readonly ActionType[] HandSlots = [ActionType.Hand_0, ActionType.Hand_1, ActionType.Hand_2];

    // Progress state of one engine run; a new run (a restart, or the next test) starts it afresh.
    private sealed class RunState
    {
        public GameManager? instance;
        public bool loggedIn;
        public int loginTimes;
        public List<HandTemplate>? hand;
        public List<HandGroupTemplate>? handGroup;
        public List<MapTemplate>? mapTemp;
        public List<NinjaTemplate>? ninjaTemp;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    public static int LoginTimes
    {
        get => S.loginTimes;
        set => S.loginTimes = value;
    }

    public static GameManager Inst
    {
        get
        {
            var s = S;
            if (s.instance is null)
            {
                s.instance = new GameManager();
                Init();
            }
            return s.instance;
        }
    }

    /// <summary>The stored chapter; one below 1 (a damaged save) is played as chapter 1.</summary>
    public static int Chapter => Math.Max(1, GamePlayerPrefs.GetInt(ChapterKey, 1));

    public static int Level => Math.Max(1, GamePlayerPrefs.GetInt(LevelKey, 1));

    public static List<HandTemplate> Hand => S.hand ??= HandTemplate.Lis();

    public static List<HandGroupTemplate> HandGroup => S.handGroup ??= HandGroupTemplate.Lis();

    public static List<MapTemplate> MapTemp => S.mapTemp ??= MapTemplate.Lis();

    /// <summary>The playable ninjas, in table order.</summary>
    public static List<NinjaTemplate> NinjaTemp => S.ninjaTemp ??= NinjaTemplate.Lis().Where(n => n.IsPlayer).ToList();

    /// <summary>The model of the ninja: evolving ninjas carry their evolve count in the name.</summary>
    public static string ModelName(NinjaTemplate template) => EvolvedName(template.NinjaPrefab, template);

    /// <summary>A model or projectile name of the ninja: for evolving ninjas the name, the separator and the evolve count.</summary>
    public static string EvolvedName(string baseName, NinjaTemplate template) =>
        template.IsEvolve
            ? baseName + GameFlowConst.EvolveSeparator
              + Archives.GetArchiveCount(ArchivesType.NinjaEvolve, template.key, 0).ToString(CultureInfo.InvariantCulture)
            : baseName;

    public static void Init()
    {
        var s = S;
        if (s.loggedIn) return;
        s.loggedIn = true;
        Login();
        WarnBelowOne(ChapterKey);
        WarnBelowOne(LevelKey);
    }

    // A damaged save's chapter or level below 1 is played as 1; saying so once a run names what was wrong.
    private static void WarnBelowOne(string key)
    {
        int stored = GamePlayerPrefs.GetInt(key, 1);
        if (stored < 1) Log.Warning($"Saved '{key}' is {stored}, below 1; it is played as 1.");
    }

    public static void AddChapter()
    {
        GamePlayerPrefs.SetInt(ChapterKey, MathUtil.SaturatingAdd(Chapter, 1));
        GamePlayerPrefs.Save();
    }

    public static void AddLevel()
    {
        GamePlayerPrefs.SetInt(LevelKey, MathUtil.SaturatingAdd(Level, 1));
        GamePlayerPrefs.Save();
    }

    public static void Login()
    {
        LoginTimes = PlayerPrefs.GetInt(LoginCountKey, 0);
        var today = WallClock.Now.ToString(DateFormat, CultureInfo.InvariantCulture);
        if (LoginTimes == 0)
        {
            // The first day is counted before the gifts, so every save that holds a gift holds the count too and a
            // restart can never give the gifts again.
            LoginTimes = 1;
            PlayerPrefs.SetInt(LoginCountKey, LoginTimes);
            PlayerPrefs.SetString(LastLoginKey, today);
            FirstLogin();
            PlayerPrefs.Save();
            SendLogin();
            return;
        }
        if (today == PlayerPrefs.GetString(LastLoginKey, NoLoginDate)) return;
        LoginTimes = MathUtil.SaturatingAdd(LoginTimes, 1);
        PlayerPrefs.SetInt(LoginCountKey, LoginTimes);
        PlayerPrefs.SetString(LastLoginKey, today);
        SendLogin();
    }

    public static void FirstLogin()
    {
        var money = MoneyManager.Instance;
        money?.GetMoney(MoneyType.Gold);
        money?.Add(MoneyType.Gold, FirstRunGold, FirstRunSource);
        GamePlayerPrefs.SetInt(ChapterKey, 1);
        GamePlayerPrefs.SetInt(LevelKey, 1);
        Archives.AddArchive(ArchivesType.Ninja, StartingNinjaKey, GiftSource);
        foreach (var sign in HandTemplate.Lis().Where(h => h.IsDefault))
            Archives.AddArchive(ArchivesType.Hand, sign.key, GiftSource);
        for (int i = 0; i < HandSlots.Length; i++)
            Archives.UseArchiveItem(ArchivesType.Hand, HandSlots[i], StartingHandKeys[i]);
    }

    private static void SendLogin() =>
        AnalyseTools.Send(LoginPrefix, GameConst.GameSceneName,
            new Dictionary<string, object> { [LoginTimesParam] = LoginTimes.ToString(CultureInfo.InvariantCulture) }, true);
}
