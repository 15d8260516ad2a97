using System.Numerics;

namespace SignStrike.Engine;

/// <summary>Something a camera draws: mesh and line renderers, particle systems.</summary>
internal interface IRenderable
{
    /// <summary>Enabled, active and on a layer the camera sees.</summary>
    bool IsVisibleTo(Camera camera);

    /// <summary>True when part of it draws in the opaque pass (false) or the blended pass (true).</summary>
    bool DrawsInPass(bool transparent);

    /// <summary>World point used to order blended things far to near.</summary>
    Vector3 SortPoint { get; }

    void Draw(RenderContext context, bool transparent);
}
