using SignStrike.Engine;

namespace Zeph;

/// <summary>
/// The front of the cash missions: one per run, made on first use, whose object (kept across scenes) carries
/// the implementation. The desktop has no cash-mission service, so it runs the editor-style sample.
/// </summary>
public sealed class CashMission
{
    public CashMission()
    {
        var go = new GameObject(CashMissionConst.ObjectName);
        EngineObject.DontDestroyOnLoad(go);
        Impl = go.AddComponent<CashMissionEditorImp>();
    }

    public static CashMission Instance => GameLoop.Current.Service<CashMission>();

    public CashMissionBase Impl { get; }

    public List<StageItem> GetStageList() => Impl.GetStageList();
    public StageItem GetCurrentStage() => Impl.GetCurrentStage();
    public void SyncList() => Impl.SyncList();
    public void DoMission(string itemId, string missionId) => Impl.DoMission(itemId, missionId);
    public void Withdraw(string itemId, int grade) => Impl.Withdraw(itemId, grade);
}
