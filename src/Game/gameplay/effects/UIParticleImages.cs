/*
 * Mirrors a particle system onto a set of UI images that is reused from frame to frame. Awake
 * takes the effect on the same object and disables it, Update steps it by hand, and LateUpdate
 * then copies each particle's place, size and colour to the image of the same index. Without an
 * effect nothing happens.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Shows the particle effect of this widget as images on its canvas. Particles draw only through 3D cameras, so
/// the effect is switched off for drawing and stepped here; it simulates in the canvas's world space (pixels).
/// </summary>
public sealed class UIParticleImages : Behaviour
{
    /// <summary>
    /// Read only when an image is created, so a later change reaches new images but not existing
    /// ones.
    /// </summary>
    public Sprite? sprite;

    private readonly List<Image> _images = new();
    private Particle[] _buffer = new Particle[64];
    private ParticleSystem? _effect;

    protected override void Awake()
    {
        _effect = GetComponent<ParticleSystem>();
        if (_effect is not null) _effect.Enabled = false;
    }

    protected override void Update()
    {
        if (_effect is null) return;
        float dt = _effect.UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt > 0f) _effect.Simulate(dt);
    }

    protected override void LateUpdate()
    {
        if (_effect is null) return;
        if (_buffer.Length < _effect.ParticleCount) _buffer = new Particle[Math.Max(_effect.ParticleCount, _buffer.Length * 2)];
        int count = _effect.GetParticles(_buffer);
        bool local = _effect.SimulationSpace == ParticleSimulationSpace.Local;
        // Sizes are set in local units, so the world size is divided by the scale: 20 at scale 2
        // becomes 10. The floor avoids dividing by zero.
        float unit = Math.Max(1e-6f, Transform.LossyScale.X);
        while (_images.Count < count) _images.Add(NewImage());
        // The loop runs over all images, not just count, so that those left over from a busier
        // frame are hidden and kept for reuse.
        for (int i = 0; i < _images.Count; i++)
        {
            var image = _images[i];
            bool shown = i < count;
            if (image.GameObject.ActiveSelf != shown) image.GameObject.SetActive(shown);
            if (!shown) continue;
            var p = _buffer[i];
            float age = p.NormalizedAge;
            float size = p.StartSize * (_effect.SizeOverLifetime?.Invoke(age) ?? 1f);
            image.RectTransform.Position = local ? Transform.TransformPoint(p.Position) : p.Position;
            image.RectTransform.SizeDelta = new Vector2(size / unit);
            image.Color = p.StartColor * (_effect.ColorOverLifetime?.Invoke(age) ?? Color.White);
        }
    }

    private Image NewImage()
    {
        var rect = UIBuild.Rect("Particle", Transform, Vector2.One);
        var image = UIBuild.Image(rect, Color.White, sprite);
        // Keeps the particles from catching pointer input meant for the widgets beneath them.
        image.RaycastTarget = false;
        return image;
    }
}
