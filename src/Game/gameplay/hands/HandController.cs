using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Keeps the hand signs the player has turned on, in order, poses the hand rig as the latest one, and once three
/// are chosen summons the ninja of the group they name, if the player owns it.
/// </summary>
public class HandController : Behaviour
{
    public Animator? an_Hand;
    public GameObject? camare_1;
    public GameObject? camare_2;
    public ParticleSystem? ps_Summon;
    public List<HandTemplate> lis_HandIndex = new();

    private const int SignsPerGroup = 3;

    public void SelectHand(HandTemplate temp)
    {
        if (ps_Summon.IsAlive()) ps_Summon.Play();
        if (lis_HandIndex.Contains(temp)) return;
        if (temp.AnimationIndex != CurrentPose)
        {
            SetPose(temp.AnimationIndex);
            SoundManager.Instance?.PlayEffect(SoundKeys.HandSelect);
        }
        lis_HandIndex.Add(temp);
    }

    public void CancelHand(HandTemplate temp)
    {
        if (!lis_HandIndex.Remove(temp)) return;
        if (lis_HandIndex.Count == 0)
        {
            SetPose(0);
            return;
        }
        int last = lis_HandIndex[^1].AnimationIndex;
        if (CurrentPose != last) SetPose(last);
    }

    /// <summary>True when the first three signs name a group whose ninja is owned, and the fight was started.</summary>
    public bool SummonSucceed()
    {
        if (lis_HandIndex.Count < SignsPerGroup)
        {
            Log.Error($"A summon needs {SignsPerGroup} hand signs, {lis_HandIndex.Count} are selected; nothing changed.");
            return false;
        }
        string key = string.Join(GameConst.KeySeparator, lis_HandIndex.Take(SignsPerGroup).Select(h => h.key));
        var group = HandGroupTemplate.Tem(key);
        if (group is not null && Archives.IsHaveArchive(ArchivesType.Ninja, group.NinjaKey))
        {
            lis_HandIndex.Clear();
            ILevelFlow.Current?.StartCombat(group);
            return true;
        }
        SetPose(0);
        lis_HandIndex.Clear();
        return false;
    }

    /// <summary>Forgets the chosen signs and puts the hands at rest.</summary>
    public void ClearHand()
    {
        if (lis_HandIndex.Count == 0) return;
        lis_HandIndex.Clear();
        SetPose(0);
    }

    public void ShowHand() => SwitchRig(true);

    public void HideHand() => SwitchRig(false);

    public void SetActive(bool b) => GameObject.SetActive(b);

    private int CurrentPose => an_Hand.IsAlive() ? an_Hand.GetInteger(HandConst.PoseIndexParameter) : 0;

    private void SetPose(int index)
    {
        if (!an_Hand.IsAlive()) return;
        an_Hand.SetTrigger(HandConst.PoseTrigger);
        an_Hand.SetInteger(HandConst.PoseIndexParameter, index);
    }

    private void SwitchRig(bool show)
    {
        if (camare_1.IsAlive()) camare_1.SetActive(true);
        if (camare_2.IsAlive()) camare_2.SetActive(false);
        var rig = an_Hand.IsAlive() ? an_Hand.Transform.Parent : null;
        if (rig is not null) rig.GameObject.SetActive(show);
    }
}
