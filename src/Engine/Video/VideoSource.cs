namespace SignStrike.Engine;

public enum VideoSource
{
    /// <summary>Play <see cref="VideoPlayer.Clip"/>.</summary>
    VideoClip,
    /// <summary>Play <see cref="VideoPlayer.Url"/>: a file path, a file: address or an http(s) address.</summary>
    Url,
}
