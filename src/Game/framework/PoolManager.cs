using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Hands out objects made from resource templates and takes them back for reuse, pooled by object name. Idle
/// objects wait inactive and are handed out first in, first out; templates are loaded once per name.
/// </summary>
public sealed class PoolManager : LynSingleton<PoolManager>
{
    /// <summary>
    /// Begins every pooled template path (empty: untyped names are resource paths as they stand, such as the
    /// panels'); also the empty music name and the scene loader's first scene name.
    /// </summary>
    public const string ResourceBase = GameConst.BlankText;
    public const string WeaponFolder = "Weapon/";
    public const string EffectFolder = "Effect/";
    public const string MapFolder = "Map/";
    public const string BulletFolder = "Bullet/";
    public const string MonsterFolder = "Monster/";
    public const string CharacterFolder = "Character/";

    /// <summary>How often pending timed recycles are checked, in game seconds.</summary>
    public const float RecycleStepSeconds = 0.1f;

    /// <summary>A recycle that waits for <see cref="AwaitTime"/> game seconds from <see cref="StartTime"/>.</summary>
    public readonly record struct RecycleTimer(float AwaitTime, float StartTime, GameObject? Pool, bool IsNullParent);

    private readonly Dictionary<string, List<GameObject>> _poolDic = new(StringComparer.Ordinal);
    // Every idle object, so recycling one twice queues it once and it is never handed to two callers.
    private readonly HashSet<GameObject> _idle = new();
    private readonly Dictionary<string, Template> _templateDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _madeDic = new(StringComparer.Ordinal);
    private readonly List<RecycleTimer> _recycleList = new();
    private int _recycleCount;

    private bool _recycleStepScheduled;
    private float _nextRecycleStep;

    public static string TemplatePath(string objName, PoolType type) => ResourceBase + type switch
    {
        PoolType.Weapon => WeaponFolder,
        PoolType.Effect => EffectFolder,
        PoolType.Map => MapFolder,
        PoolType.Bullet => BulletFolder,
        PoolType.Monster => MonsterFolder,
        PoolType.Character => CharacterFolder,
        _ => GameConst.BlankText,
    } + objName;

    /// <summary>Idle objects waiting under a name, oldest first.</summary>
    public int IdleCount(string objName) => _poolDic.TryGetValue(objName, out var list) ? list.Count : 0;

    public int PendingRecycleCount => _recycleList.Count;

    public GameObject? CreatePool(string objName, Transform? parent) => CreatePool(objName, PoolType.None, parent);

    /// <summary>An idle object of the name, or a fresh copy of its template with its labels localised; none without a template.</summary>
    public GameObject? CreatePool(string objName, PoolType type, Transform? parent)
    {
        if (_poolDic.TryGetValue(objName, out var idle))
        {
            while (idle.Count > 0)
            {
                var reused = idle[0];
                idle.RemoveAt(0);
                _idle.Remove(reused);
                if (!reused.IsAlive()) continue;
                reused.SetActive(true);
                if (parent is not null) reused.Transform.SetParent(parent, worldPositionStays: false);
                return reused;
            }
        }

        return Make(objName, type, parent);
    }

    /// <summary>
    /// Makes idle copies until <paramref name="count"/> wait under the name, so what a fight hands out later is
    /// taken, not built.
    /// </summary>
    public void Fill(string objName, PoolType type, Transform? parent, int count)
    {
        while (IdleCount(objName) < count)
        {
            var go = Make(objName, type, parent);
            if (go is null) return;
            RecycleObj(go, false);
        }
    }

    /// <summary>Copies made from the name's template in this run: reused ones are not counted again.</summary>
    public int MadeCount(string objName) => _madeDic.GetValueOrDefault(objName);

    private GameObject? Make(string objName, PoolType type, Transform? parent)
    {
        if (!_templateDic.TryGetValue(objName, out var template))
        {
            var path = TemplatePath(objName, type);
            template = Resources.LoadTemplate(path);
            if (template is null)
            {
                Log.Error($"Pool template not found: '{path}' (object '{objName}'); nothing was made.");
                return null;
            }
            _templateDic[objName] = template;
        }

        var go = template.Instantiate(parent);
        Localise(go);
        go.Name = objName;
        _madeDic[objName] = MadeCount(objName) + 1;
        return go;
    }

    /// <summary>Deactivates the object and queues it under its current name; an object already idle stays queued once.</summary>
    public void RecycleObj(GameObject? obj, bool isNullParent)
    {
        if (!obj.IsAlive()) return;
        obj.SetActive(false);
        if (isNullParent) obj.Transform.SetParent(null);
        if (!_idle.Add(obj)) return;
        if (!_poolDic.TryGetValue(obj.Name, out var list))
        {
            list = new List<GameObject>();
            _poolDic[obj.Name] = list;
        }
        list.Add(obj);
    }

    /// <summary>Recycles the object once more than <paramref name="dtime"/> seconds of game time have passed.</summary>
    public void TimingRecycleObj(float dtime, GameObject? pool, bool isNullParent)
    {
        _recycleList.Add(new RecycleTimer(dtime, Time.TimeSinceStart, pool, isNullParent));
        if (_recycleStepScheduled) return;
        _recycleStepScheduled = true;
        _nextRecycleStep = Time.TimeSinceStart + RecycleStepSeconds;
        UpdateRecycleList();
    }

    public void UpdateRecycleList()
    {
        _recycleCount = _recycleList.Count;
        if (_recycleCount == 0) return;
        float now = Time.TimeSinceStart;
        int i = 0;
        while (i < _recycleCount)
        {
            var timer = _recycleList[i];
            if (!(now - timer.StartTime > timer.AwaitTime))
            {
                i++;
                continue;
            }
            if (timer.IsNullParent && timer.Pool.IsAlive()) timer.Pool.Transform.SetParent(null);
            RecycleObj(timer.Pool, false);
            _recycleList.RemoveAt(i);
            _recycleCount--;
            if (_recycleCount == 0) _recycleStepScheduled = false;
        }
    }

    /// <summary>Takes the object out of its idle list and destroys it.</summary>
    public void DestroyObj(GameObject? obj)
    {
        if (obj is null) return;
        if (_poolDic.TryGetValue(obj.Name, out var list)) list.Remove(obj);
        _idle.Remove(obj);
        Destroy(obj);
    }

    /// <summary>Destroys every idle object; templates, pending timed recycles and handed-out objects stay.</summary>
    public void DestroyAllObj()
    {
        foreach (var list in _poolDic.Values)
            foreach (var go in list) Destroy(go);
        _poolDic.Clear();
        _idle.Clear();
    }

    // Runs on game time, so timed recycles wait while the game is paused.
    protected override void Update()
    {
        if (!_recycleStepScheduled || Time.TimeSinceStart < _nextRecycleStep) return;
        _nextRecycleStep += RecycleStepSeconds;
        UpdateRecycleList();
    }

    private static void Localise(GameObject go)
    {
        foreach (var text in go.GetComponentsInChildren<Text>(includeInactive: true))
        {
            var row = LocalisedRow(text.Name);
            if (row is not null) VexUtils.SetText(text, row.text, false);
        }
        foreach (var image in go.GetComponentsInChildren<Image>(includeInactive: true))
        {
            var row = LocalisedRow(image.Name);
            if (row is not null) image.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, row.text);
        }
    }

    internal static StringTemplate? LocalisedRow(string objectName) =>
        objectName.StartsWith(GameConst.LocalisePrefix, StringComparison.Ordinal) ? StringTemplate.Tem(objectName) : null;
}
