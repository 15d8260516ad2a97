namespace SignStrike.Engine;

/// <summary>A directional light shining along its transform's forward; the brightest enabled one lights the scene.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    protected override void Awake() => RenderPipeline.Current.Lights.Add(this);
    protected override void OnDestroy() => RenderPipeline.Current.Lights.Remove(this);
}
