using System.Globalization;
using SignStrike.Engine;

namespace Zeph;

/// <summary>
/// The cash-mission service's stage list on the game side: asks for it, reports progress and withdrawals, and
/// takes the updated list the service answers with. Bad groups of a list are logged and skipped.
/// </summary>
public abstract class CashMissionBase : Behaviour
{
    public List<StageItem> mStageList = new();
    public StageItem? mCurrentStage;

    public event Action? onStageUpdated;

    protected override void Awake()
    {
        DeclareReceiver(CashMissionConst.UpdateStageListMessage, a => callback_updateStageList(a as string ?? ""));
        SyncList();
    }

    public virtual void Init() { }
    public virtual void SyncList() { }
    public virtual List<StageItem> GetStageList() => mStageList;
    public virtual void DoMission(string itemId, string missionId) { }
    public virtual void Withdraw(string itemId, int grade) { }

    public void callback_updateStageList(string stageList)
    {
        mStageList = ParseStageItemString(stageList);
        SetCurrentStage(mStageList);
        onStageUpdated?.Invoke();
    }

    /// <summary>The first stage not yet withdrawn, else the last; none for an empty list.</summary>
    public void SetCurrentStage(List<StageItem> list) =>
        mCurrentStage = list.FirstOrDefault(s => s.mWithdrawStatus == 0) ?? list.LastOrDefault();

    /// <summary>The current stage, or an empty one (kept as current) when there is none.</summary>
    public StageItem GetCurrentStage() => mCurrentStage ??= new StageItem();

    public static List<StageItem> ParseStageItemString(string text)
    {
        var list = new List<StageItem>();
        if (string.IsNullOrEmpty(text)) return list;
        var parts = text.Split(CashMissionConst.FieldSeparator);
        int whole = parts.Length / CashMissionConst.FieldsPerStage * CashMissionConst.FieldsPerStage;
        if (whole != parts.Length)
            Log.Warning($"Cash-mission stage list: {parts.Length - whole} trailing field(s) do not make a stage of {CashMissionConst.FieldsPerStage}; dropped.");
        for (int i = 0; i < whole; i += CashMissionConst.FieldsPerStage)
        {
            var p = parts.AsSpan(i, CashMissionConst.FieldsPerStage);
            if (!Int(p[0], out var sequence) || !Int(p[4], out var pre) || !Int(p[5], out var target) || !Int(p[8], out var status)
                || !double.TryParse(p[7], NumberStyles.Float, CultureInfo.InvariantCulture, out var percent))
            {
                Log.Warning($"Cash-mission stage list: stage {i / CashMissionConst.FieldsPerStage + 1} (id '{p[1]}') has a field that is not a number; skipped.");
                continue;
            }
            list.Add(new StageItem
            {
                mSequence = sequence, mId = p[1], mName = p[2], mWithdrawType = p[3], mPreCondition = pre,
                mTargetDegree = target, mDetail = p[6], mPercent = percent, mWithdrawStatus = status,
            });
        }
        return list;
    }

    private static bool Int(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
