using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Shows the cross-promotion player's picture, frame and title on the home screen while a video plays, and nothing otherwise.</summary>
public sealed class CrossPromoPicture : Behaviour
{
    public VideoPlayer? player;
    public RawImage? picture;
    public GameObject? frame;
    public GameObject? title;

    protected override void LateUpdate()
    {
        bool playing = player.IsAlive() && player.IsPlaying && player.Texture is not null;
        if (picture.IsAlive())
        {
            picture.Texture = playing ? player!.Texture : null;
            picture.Enabled = playing;
        }
        if (frame.IsAlive() && frame.ActiveSelf != playing) frame.SetActive(playing);
        if (title.IsAlive() && title.ActiveSelf != playing) title.SetActive(playing);
    }
}
