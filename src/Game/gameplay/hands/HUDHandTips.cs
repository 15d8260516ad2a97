using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>A bubble in the world over a fighter that shows the three hand signs summoning it.</summary>
public class HUDHandTips : UGUI3DHUD
{
    public WorldSprite[] sp_Hands = [];
    public Animator? an_animator;

    // A bubble shown again pops in again.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (an_animator.IsAlive()) an_animator.Play(HandConst.TipsShowState, 0, 0f);
    }

    /// <summary>Shows the signs named by the group's key, one per image; parts without a sign row leave their image as it was.</summary>
    public void LoadHandIcon(HandGroupTemplate template_)
    {
        var parts = template_.key.Split(GameConst.KeySeparator);
        if (parts.Length > sp_Hands.Length)
            Log.Error($"Hand group '{template_.key}' has {parts.Length} signs; the hint shows only {sp_Hands.Length}.");
        for (int i = 0; i < parts.Length && i < sp_Hands.Length; i++)
        {
            var hand = HandTemplate.Tem(parts[i]);
            if (hand is not null && sp_Hands[i].IsAlive()) sp_Hands[i].Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Hand, hand.TipsIcon);
        }
    }

    /// <summary>Plays the hide animation and deactivates the bubble once it has played.</summary>
    public void Hide()
    {
        if (an_animator.IsAlive()) an_animator.SetTrigger(HandConst.TipsHideTrigger);
        TimerManager.Instance?.DoTime(HandConst.TipsHideSeconds, SetActive);
    }

    public void SetActive() => GameObject.SetActive(false);
}
