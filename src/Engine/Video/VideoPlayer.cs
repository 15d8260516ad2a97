namespace SignStrike.Engine;

/// <summary>
/// Plays a video into <see cref="Texture"/> on real time. It decodes with the system's ffmpeg when there is one;
/// otherwise, or when the video cannot be read, it shows a placeholder card with the clip's name for the clip's
/// length (probed with ffprobe when present, else <see cref="DefaultLengthSeconds"/>) and ends as a video would.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    // The run's video settings.
    private sealed class RunSettings
    {
        public float DefaultLengthSeconds = 10f;
        public int MaxDecodeSize = 640;
    }

    private static RunSettings Settings => GameLoop.Current.Service<RunSettings>();

    /// <summary>How long a placeholder plays when the real length cannot be found.</summary>
    public static float DefaultLengthSeconds { get => Settings.DefaultLengthSeconds; set => Settings.DefaultLengthSeconds = value; }
    /// <summary>Decoded frames are scaled down to fit this many pixels on their long side.</summary>
    public static int MaxDecodeSize { get => Settings.MaxDecodeSize; set => Settings.MaxDecodeSize = value; }
    public const int PlaceholderWidth = 320;
    public const int PlaceholderHeight = 180;

    private VideoClip? _clip;
    private string _url = "";
    private FfmpegVideoDecoder? _decoder;
    private Color[]? _pixels;
    private float _length;
    private int _frame;
    private bool _placeholder;
    private bool _ended;

    /// <summary>Raised each time the end is reached, looping or not.</summary>
    public event Action<VideoPlayer>? LoopPointReached;
    /// <summary>Raised when a video cannot be decoded and the placeholder stands in.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    public VideoSource Source { get; set; } = VideoSource.VideoClip;

    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            Source = VideoSource.VideoClip;
        }
    }

    public string Url
    {
        get => _url;
        set
        {
            _url = value ?? "";
            Source = VideoSource.Url;
        }
    }

    public bool IsLooping { get; set; }
    /// <summary>Plays as soon as the player is enabled with something to play.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }
    /// <summary>True while paused, and after a video that does not loop has reached its end (it holds its last frame).</summary>
    public bool IsPaused { get; private set; }
    /// <summary>Seconds into the video.</summary>
    public float Time { get; private set; }
    /// <summary>Seconds; 0 until known.</summary>
    public float Length => _placeholder ? _length : _decoder is { IsReady: true } d && d.Length > 0f ? d.Length : _length;
    /// <summary>Index of the frame shown, -1 before the first.</summary>
    public long Frame => _frame - 1;
    /// <summary>True while the placeholder card stands in for the video.</summary>
    public bool ShowsPlaceholder => _placeholder;
    /// <summary>The picture; made when playback starts, sized to the video.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>The name shown on the placeholder: the clip's, or the address's file name.</summary>
    public string DisplayName => Source == VideoSource.VideoClip
        ? _clip?.Name ?? ""
        : Path.GetFileNameWithoutExtension(System.Uri.TryCreate(_url, UriKind.Absolute, out var u) ? u.AbsolutePath : _url);

    public void Play()
    {
        if (IsPaused && !_ended)
        {
            IsPaused = false;
            IsPlaying = true;
            return;
        }
        Begin();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void Stop()
    {
        EndDecoder();
        IsPlaying = false;
        IsPaused = false;
        _ended = false;
        Time = 0f;
        _frame = 0;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && HasInput) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        Texture?.Dispose();
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        Time += Engine.Time.UnscaledDeltaTime;
        if (_placeholder)
        {
            if (Time + 1e-5f >= _length) ReachEnd();
            return;
        }
        var decoder = _decoder!;
        if (!decoder.IsReady) return;
        if (decoder.Error is { } error && _frame == 0)
        {
            Fallback(error);
            return;
        }
        ShowDueFrames(decoder);
        if (decoder.IsFinished && _frame >= decoder.FramesDecoded && Time + 1e-5f >= _frame / decoder.FramesPerSecond) ReachEnd();
    }

    private bool HasInput => Source == VideoSource.VideoClip ? _clip is not null : _url.Length > 0;

    private void Begin()
    {
        EndDecoder();
        Time = 0f;
        _frame = 0;
        _ended = false;
        IsPaused = false;
        IsPlaying = true;
        var input = Input();
        var ffmpeg = VideoTools.Ffmpeg;
        if (input is null)
        {
            Fallback($"'{(Source == VideoSource.VideoClip ? _clip?.Path : _url)}' is not a video this player can open.");
            return;
        }
        if (ffmpeg is null)
        {
            ShowPlaceholder(VideoTools.Ffprobe is { } probe ? VideoProbe.Run(probe, input)?.Length ?? 0f : 0f);
            return;
        }
        _placeholder = false;
        _decoder = new FfmpegVideoDecoder(ffmpeg, VideoTools.Ffprobe, input, MaxDecodeSize);
    }

    /// <summary>What ffmpeg reads: an existing local file, or an http(s) address; null for anything else.</summary>
    private string? Input()
    {
        if (Source == VideoSource.VideoClip)
        {
            var path = _clip?.FullPath ?? "";
            return path.Length > 0 && File.Exists(path) ? path : null;
        }
        if (System.Uri.TryCreate(_url, UriKind.Absolute, out var uri))
        {
            if (uri.Scheme == System.Uri.UriSchemeHttp || uri.Scheme == System.Uri.UriSchemeHttps) return uri.AbsoluteUri;
            if (uri.IsFile) return File.Exists(uri.LocalPath) ? uri.LocalPath : null;
            return null;
        }
        var local = Path.GetFullPath(_url);
        return File.Exists(local) ? local : null;
    }

    private void Fallback(string reason)
    {
        Log.Warning($"Video '{DisplayName}' shows a placeholder: {reason}");
        EndDecoder();
        ShowPlaceholder(0f);
        ErrorReceived?.Invoke(this, reason);
    }

    private void ShowPlaceholder(float probedLength)
    {
        _placeholder = true;
        _length = probedLength > 0f ? probedLength : DefaultLengthSeconds;
        Texture?.Dispose();
        Texture = PlaceholderCard.Draw(DisplayName, PlaceholderWidth, PlaceholderHeight);
        _frame = 1;
    }

    private void ShowDueFrames(FfmpegVideoDecoder decoder)
    {
        int due = (int)(Time * decoder.FramesPerSecond) + 1;
        byte[]? latest = null;
        while (_frame < due && decoder.TryTakeFrame(out var frame))
        {
            if (latest is not null) decoder.Recycle(latest);
            latest = frame;
            _frame++;
        }
        if (latest is null) return;
        Upload(latest, decoder.Width, decoder.Height);
        decoder.Recycle(latest);
    }

    private void Upload(byte[] rgba, int width, int height)
    {
        if (Texture is null || Texture.Width != width || Texture.Height != height)
        {
            Texture?.Dispose();
            Texture = new Texture2D(width, height) { Name = DisplayName };
        }
        if (_pixels is null || _pixels.Length != width * height) _pixels = new Color[width * height];
        const float k = 1f / 255f;
        for (int i = 0, b = 0; i < _pixels.Length; i++, b += 4)
            _pixels[i] = new Color(rgba[b] * k, rgba[b + 1] * k, rgba[b + 2] * k, rgba[b + 3] * k);
        Texture.SetPixels(_pixels);
    }

    private void ReachEnd()
    {
        if (!_placeholder && _decoder is { } d) _length = d.Length > 0f ? d.Length : Time;
        if (IsLooping)
        {
            LoopPointReached?.Invoke(this);
            if (!IsPlaying) return;
            if (_placeholder) Time = 0f;
            else Begin();
            return;
        }
        IsPlaying = false;
        IsPaused = true;
        _ended = true;
        LoopPointReached?.Invoke(this);
    }

    private void EndDecoder()
    {
        _decoder?.Dispose();
        _decoder = null;
    }
}
