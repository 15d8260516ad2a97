/*
 * Serves a ten-stage sample through the same wire text and parser that real answers use, so the
 * parsing is exercised too. SyncList fills the list quietly, while DoMission and Withdraw go
 * through callback_updateStageList and so raise onStageUpdated before they return.
 */
using System.Globalization;
using SignStrike.Engine;

namespace Zeph;

/// <summary>The desktop's cash missions: a fixed sample list, answered at once as the service would.</summary>
public sealed class CashMissionEditorImp : CashMissionBase
{
    private static readonly (string Id, string Name, int Pre, int Target, double Percent, int Status)[] Sample =
    [
        ("1611137964", "新人红包", 0, 0, 100.0, 100),
        ("1611137965", "0.3元红包", 1, 5, 52.01, 0),
        ("1611137966", "0.3元红包", 1, 15, 0.0, 0),
        ("1611137967", "0.5元红包", 1, 25, 0.0, 0),
        ("1611137968", "0.5元红包", 1, 40, 0.0, 0),
        ("1611137969", "0.5元红包", 1, 60, 0.0, 0),
        ("1611137970", "1元红包", 1, 80, 0.0, 0),
        ("1611137971", "1元红包", 1, 120, 0.0, 0),
        ("1611137972", "1元红包", 1, 160, 0.0, 0),
        ("1611137973", "1元红包", 1, 200, 0.0, 0),
    ];

    public override void SyncList()
    {
        // With no replacements stage 1 has status 100 and stage 2 has 0, so stage 2 becomes
        // current.
        mStageList = ParseStageItemString(SampleText(null, null));
        SetCurrentStage(mStageList);
    }

    public override void DoMission(string itemId, string missionId)
    {
        Log.Info("DoMission:itemId:" + itemId + "missionId:" + missionId);
        // The ids only reach the log. Status 0 makes stage 1 current again, and stage 2 drops from
        // 52.01 to 0.0.
        callback_updateStageList(SampleText(stage1Status: 0, stage2Percent: 0.0));
    }

    public override void Withdraw(string itemId, int grade)
    {
        Log.Info("Withdraw:itemId:" + itemId + "grade:" + grade.ToString(CultureInfo.InvariantCulture));
        // Stage 1 keeps status 100 here, so stage 2 stays current, with its percent at 0.0.
        callback_updateStageList(SampleText(null, stage2Percent: 0.0));
    }

    /// <summary>The sample list in wire form, with stage 1's status and stage 2's percent replaced when given.</summary>
    public static string SampleText(int? stage1Status, double? stage2Percent)
    {
        var fields = new List<string>();
        for (int i = 0; i < Sample.Length; i++)
        {
            var s = Sample[i];
            int status = i == 0 && stage1Status is { } st ? st : s.Status;
            double percent = i == 1 && stage2Percent is { } pc ? pc : s.Percent;
            // Nine fields in the order ParseStageItemString reads by position; adding or moving
            // one shifts every later stage. The percent format keeps one or two decimals: 100
            // gives 100.0 and 52.01 stays 52.01.
            fields.AddRange([
                (i + 1).ToString(CultureInfo.InvariantCulture), s.Id, s.Name, "extreme_wx", s.Pre.ToString(CultureInfo.InvariantCulture),
                s.Target.ToString(CultureInfo.InvariantCulture), "{}", percent.ToString("0.0#", CultureInfo.InvariantCulture), status.ToString(CultureInfo.InvariantCulture),
            ]);
        }
        return string.Join(CashMissionConst.FieldSeparator, fields);
    }
}
