/*
 * Opens the new-sign card over a home scene and follows its three ends: declined, taken after a
 * video, and a video closed before its reward. Open hands the panel its sign and a close callback,
 * and WaitForButtons must run before a press because the buttons arrive late. Results are read
 * from the archives, where owning a sign (Hand) and its fragments (HandDebris) are separate
 * entries.
 */
using SignStrike.Engine;
using SignStrike.Platform;

namespace SignStrike.Game.Tests.Screens;

public sealed class NewHandPanelTests
{
    private const string Dragon = "hand_dragon";

    /// <summary>
    /// The sign and the callback are set in the setup action passed to the panel's opening, and the
    /// callback lets a test count how often the card reports its closing.
    /// </summary>
    private static NewHandPanel Open(HomeScene scene, string key, Action onClose) =>
        UIManager.Instance!.Open<NewHandPanel>(ScreenConst.NewHandPanelPath, GameController.PanelParent(), p =>
        {
            p.handTemplate = HandTemplate.Tem(key);
            p.ED_OnClose += () => onClose();
        })!;

    /// <summary>
    /// Covers the buttons' delay and their movement, with 0.1 seconds to spare.
    /// </summary>
    private static void WaitForButtons(HomeScene scene) => scene.Host.RunFor(NewHandPanel.BarDelay + NewHandPanel.BarSeconds + 0.1f);

    [Fact]
    public void The_card_shows_the_offered_sign_and_declining_writes_nothing_and_closes_once()
    {
        using var scene = new HomeScene(chapter: 2, beforeLoad: () => Archives.AddArchiveCount(ArchivesType.HandDebris, Dragon, 100));
        int closed = 0;
        var panel = Open(scene, Dragon, () => closed++);
        WaitForButtons(scene);
        Assert.Equal("combat_" + Dragon, panel.sp_icon!.Sprite!.Name);
        Assert.Equal(HomeScene.Text("name_" + Dragon), panel.tx_name!.Content);

        scene.Press(NewHandPanel.SkipButtonName);
        // The skip press has already closed the card, so this second call must not raise
        // ED_OnClose again.
        panel.Close();
        scene.Host.RunFrames(2);

        Assert.Equal(1, closed);
        Assert.False(panel.IsAlive());
        Assert.False(Archives.IsHaveArchive(ArchivesType.Hand, Dragon));
        Assert.Equal(100, Archives.GetArchiveCount(ArchivesType.HandDebris, Dragon, 0));
    }

    /// <summary>
    /// The second row offers a sign that is already owned, to show that taking it again leaves its
    /// count at 1 and not 2.
    /// </summary>
    [Theory]
    [InlineData(Dragon, false)]
    [InlineData("hand_tiger", true)]
    public void Taking_the_sign_after_the_video_owns_it_keeps_its_fragments_and_closes(string key, bool ownedBefore)
    {
        using var scene = new HomeScene(chapter: 2, beforeLoad: () => Archives.AddArchiveCount(ArchivesType.HandDebris, key, 100));
        Assert.Equal(ownedBefore, Archives.IsHaveArchive(ArchivesType.Hand, key));
        int closed = 0;
        var panel = Open(scene, key, () => closed++);
        WaitForButtons(scene);
        scene.Press(NewHandPanel.TakeButtonName);
        scene.WatchVideo();

        Assert.True(Archives.IsHaveArchive(ArchivesType.Hand, key));
        Assert.Equal(1, Archives.GetArchiveCount(ArchivesType.Hand, key, 0));
        // The 100 fragments put in before loading must remain, as the video pays for the sign and
        // they do not.
        Assert.Equal(100, Archives.GetArchiveCount(ArchivesType.HandDebris, key, 0));
        Assert.Equal(1, closed);
        Assert.False(panel.IsAlive());
    }

    [Fact]
    public void A_video_without_reward_leaves_the_card_up_and_the_sign_locked()
    {
        // This outcome ends the video before the reward is earned, so watching it must neither
        // unlock the sign nor close the card.
        using var scene = new HomeScene(chapter: 2, rewarded: SimulatedAdOutcome.CloseBeforeReward);
        int closed = 0;
        var panel = Open(scene, Dragon, () => closed++);
        WaitForButtons(scene);
        scene.Press(NewHandPanel.TakeButtonName);
        scene.WatchVideo();

        Assert.True(panel.IsAlive());
        Assert.Equal(0, closed);
        Assert.False(Archives.IsHaveArchive(ArchivesType.Hand, Dragon));
        Assert.Equal(HomeScene.Text(ScreenConst.VideoFailedTip), HomeScene.Tip);
    }
}
