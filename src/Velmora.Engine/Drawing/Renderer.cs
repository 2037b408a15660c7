/*
 * Walks the scene into a display list, then paints that list in index order onto a canvas. Draw
 * does both steps; Repaint does only the second, so a Draw has to come before it. The list and the
 * painter are kept by the renderer and reused from frame to frame.
 */
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Draws the scene from back to front.</summary>
internal sealed class Renderer : IDisposable
{
    private static readonly SKColor Letterbox = new(0x14, 0x0C, 0x24);

    private readonly DisplayList list = new(ofColliders: false);
    private readonly Painter painter = new();

    public void Draw(List<SceneObject> roots, SKCanvas canvas, Vec2 pixelSize)
    {
        list.Build(roots);
        Paint(canvas, pixelSize);
    }

    /// <summary>Paints the drawables of the last <see cref="Draw"/> again, without walking the scene.</summary>
    public void Repaint(SKCanvas canvas, Vec2 pixelSize) => Paint(canvas, pixelSize);

    /// <inheritdoc cref="Painter.Release"/>
    public void Release(IReadOnlyCollection<Picture> pictures) => painter.Release(pictures);

    public void Dispose() => painter.Dispose();

    private void Paint(SKCanvas canvas, Vec2 pixelSize)
    {
        canvas.Clear(Letterbox);
        painter.BeginFrame(canvas, pixelSize);
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var entry = ref list[i];
            painter.BeginDrawable(entry.ToLayout, entry.Alpha, entry.Clip);
            try
            {
                ((Drawable)entry.Behaviour).Draw(painter);
            }
            catch (Exception exception)
            {
                // The catch sits inside the loop, so a drawable that throws costs only its own
                // picture: later entries are painted and EndFrame runs.
                Log.Exception(exception);
            }
        }
        painter.EndFrame();
    }
}
