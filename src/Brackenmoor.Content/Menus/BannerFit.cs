using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// Keeps a level menu's new-room banner in the bottom row between the button at the left and the music
/// controls at the right: where the canvas is too narrow for its designed place (a larger interface
/// size), it is centred in the room between them and shrinks to fit it.
/// </summary>
public sealed class BannerFit : Component
{
    /// <summary>Canvas units from the left edge that the row's left-hand button takes, and from the right edge the music controls take.</summary>
    public float leftEnd;

    public float rightEnd;

    private Vector2 _designed;
    private bool _read;

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (SceneObject.GetComponent<RectTransform>() is not { Parent: { } parent } rect)
            return;
        if (!_read)
        {
            _designed = rect.AnchoredPosition;
            _read = true;
        }

        var width = parent.Size.X;
        var half = rect.SizeDelta.X * 0.5f;
        var centre = width * 0.5f + _designed.X;
        var scale = 1f;
        if (centre - half < leftEnd || centre + half > width - rightEnd)
        {
            var room = width - rightEnd - leftEnd;
            scale = Math.Clamp(room / rect.SizeDelta.X, 0.5f, 1f);
            centre = leftEnd + room * 0.5f;
        }

        rect.AnchoredPosition = new Vector2(centre - width * 0.5f, _designed.Y);
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
