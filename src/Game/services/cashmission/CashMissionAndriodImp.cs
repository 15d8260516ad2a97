/*
 * Forwards each stage request to a Java class opened in Awake; nothing is returned, and the new
 * list comes in through the message receiver that the base class declares.
 */
using SignStrike.Platform;

namespace Zeph;

/// <summary>The device's cash missions: calls on the service's bridge class, answered later by stage-list messages.</summary>
public sealed class CashMissionAndriodImp : CashMissionBase
{
    private SimulatedJavaClass? bridgeClass;

    private SimulatedJavaClass Bridge => bridgeClass ?? throw new InvalidOperationException("The cash-mission bridge is opened at creation.");

    protected override void Awake()
    {
        // Must precede base.Awake, which calls SyncList at once: with the field still null, Bridge
        // would throw.
        bridgeClass = ZephPlatformLibrary.OpenClass(CashMissionConst.BridgeClass);
        base.Awake();
    }

    public override void Init() { }
    public override void SyncList() => Bridge.CallStatic(CashMissionConst.SyncListMethod);
    public override void DoMission(string itemId, string missionId) => Bridge.CallStatic(CashMissionConst.DoMissionMethod, itemId, missionId);
    public override void Withdraw(string itemId, int grade) => Bridge.CallStatic(CashMissionConst.WithdrawMethod, itemId, grade);
}
