using System.Collections;
using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// The objects of a cross-promotion view, found by child name: the video player with the first button, the title
/// text, the second button. Plays one video at a time and runs the latest completion once the player pauses.
/// </summary>
public sealed class CrosspromoView
{
    private readonly Behaviour _owner;
    private Routine? _wait;

    public CrosspromoView(Behaviour owner)
    {
        _owner = owner;
        var video = owner.Transform.Find(BriskTexts.CrossPromoVideoChild);
        Player = video?.GameObject.GetComponent<VideoPlayer>();
        VideoButton = video?.GameObject.GetComponent<Button>();
        Title = owner.Transform.Find(BriskTexts.CrossPromoTitleChild)?.GameObject.GetComponent<Text>();
        StoreButton = owner.Transform.Find(BriskTexts.CrossPromoButtonChild)?.GameObject.GetComponent<Button>();
    }

    public VideoPlayer? Player { get; }
    public Button? VideoButton { get; }
    public Text? Title { get; }
    public Button? StoreButton { get; }

    /// <summary>Both buttons do this one thing from now on.</summary>
    public void Wire(Action onClick)
    {
        foreach (var button in new[] { VideoButton, StoreButton })
        {
            if (button is null) continue;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(onClick);
        }
    }

    public void ShowTitle(string title)
    {
        if (Title is not null) Title.Content = title;
    }

    /// <summary>Starts the player and, once it reports paused (the end of a video), runs complete; a newer play replaces it.</summary>
    public void Play(Action complete)
    {
        Player!.Play();
        _owner.StopRoutine(_wait);
        _wait = _owner.StartRoutine(WaitForPause(Player, complete));
    }

    private static IEnumerator WaitForPause(VideoPlayer player, Action complete)
    {
        do yield return null;
        while (!player.IsPaused);
        complete();
    }
}
