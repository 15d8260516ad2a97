namespace SignStrike.Engine;

/// <summary>The points of a frame at which engine services run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>After the main-thread queue: read pointer, keys and window state.</summary>
    Input,
    /// <summary>Once per physics step, after the components' FixedUpdate.</summary>
    PhysicsStep,
    /// <summary>After routines.</summary>
    Tweens,
    /// <summary>After tweens; animators fire their clip events here.</summary>
    Animators,
    /// <summary>After late updates (camera rigs and anything that follows moved objects).</summary>
    AfterLateUpdate,
    /// <summary>Window host only: the 3D pass.</summary>
    Draw3D,
    /// <summary>Window host only: canvases by sort order.</summary>
    DrawUI,
    /// <summary>Window host only: platform overlays on top.</summary>
    DrawOverlay,
}
