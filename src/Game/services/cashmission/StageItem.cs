namespace Zeph;

/// <summary>One reward stage of the cash missions, fields in wire order.</summary>
public sealed class StageItem
{
    public int mSequence;
    public string mId = "";
    public string mName = "";
    public string mWithdrawType = "";
    public int mPreCondition;
    public int mTargetDegree;
    public string mDetail = "{}";
    public double mPercent;
    /// <summary>0: not withdrawn; anything else: withdrawn or being withdrawn.</summary>
    public int mWithdrawStatus;
}
