namespace Zeph;

/// <summary>The fixed texts of the cash-mission bridge.</summary>
public static class CashMissionConst
{
    public const string ObjectName = "CashMission";
    public const string BridgeClass = "com.zephworks.CashMissionBridge";
    public const string SyncListMethod = "SyncList";
    public const string DoMissionMethod = "DoMission";
    public const string WithdrawMethod = "Withdraw";
    public const string UpdateStageListMessage = "callback_updateStageList";
    /// <summary>Separates every field of every stage in the wire text.</summary>
    public const string FieldSeparator = "#%#";
    public const int FieldsPerStage = 9;
}
