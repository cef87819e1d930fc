using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The scene's active canvases this frame (camera canvases, then overlays, each by sorting order),
/// each placed once and its graphics gathered once, back to front: the fingerprint, the opaque parts
/// and the drawing all read the same walk.
/// </summary>
public sealed class DrawnCanvases
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<int> _starts = new();
    private readonly List<CanvasGraphic> _graphics = new();

    public int Count => _canvases.Count;

    /// <summary>Every canvas's graphics, canvas after canvas.</summary>
    public IReadOnlyList<CanvasGraphic> Graphics => _graphics;

    public Canvas this[int index] => _canvases[index];

    public void Collect(Scene scene)
    {
        _canvases.Clear();
        _starts.Clear();
        _graphics.Clear();
        Canvas.CollectActive(scene, _canvases);
        for (var c = 0; c < _canvases.Count; c++)
        {
            // Placed after the camera moved this frame, so the canvas sits where the camera now looks.
            _canvases[c].Refresh();
            _starts.Add(_graphics.Count);
            _canvases[c].CollectGraphics(_graphics);
        }
    }

    /// <summary>Where the canvas's graphics begin in <see cref="Graphics"/>, and how many there are.</summary>
    public (int Start, int Count) GraphicsOf(int canvas)
    {
        var start = _starts[canvas];
        var end = canvas + 1 < _starts.Count ? _starts[canvas + 1] : _graphics.Count;
        return (start, end - start);
    }
}
