using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// The world's sprites the window draws this frame, back to front: by sorting order, then by
/// hierarchy order (a parent before its children, earlier siblings first). Those switched off,
/// under an inactive object or wholly transparent are left out.
/// </summary>
public sealed class DrawnSprites
{
    private readonly List<Entry> _entries = new();

    public int Count => _entries.Count;

    public SpriteRenderer this[int index] => _entries[index].Renderer;

    public void Collect(Scene scene)
    {
        _entries.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i]);
        _entries.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf)
            return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer { IsActiveAndEnabled: true } r && r.Color.W > 0f)
                _entries.Add(new Entry(r, r.SortingOrder, _entries.Count));
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i]);
    }

    private readonly record struct Entry(SpriteRenderer Renderer, int Order, int Index);
}
