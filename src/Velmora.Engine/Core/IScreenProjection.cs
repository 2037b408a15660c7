namespace Velmora.Engine;

/// <summary>A camera, flat or perspective, as far as it maps the world onto the screen.</summary>
public interface IScreenProjection
{
    /// <summary>From world units to layout pixels (origin bottom left).</summary>
    Vec2 WorldToScreen(Vec3 point);
}
