using System.Numerics;

namespace Brackenmoor.Game.Camera;

/// <summary>The level camera as the keyboard and the zoom buttons drive it: pans and zooms inside its borders, or shows the whole picture.</summary>
public interface ILevelCamera
{
    /// <summary>Whether the player may move the view now.</summary>
    bool CanMove { get; }

    /// <summary>The camera size of the closest zoom.</summary>
    float ClosestZoom { get; }

    /// <summary>The camera size that shows the whole picture.</summary>
    float GetMaxZoom();

    /// <summary>Pans by <paramref name="delta"/> world units, inside the borders.</summary>
    void PanBy(Vector2 delta);

    /// <summary>Zooms to a camera size about the view's centre, between the closest zoom and the whole picture, inside the borders.</summary>
    void ZoomTo(float size);

    /// <summary>Zooms fully out and centres the picture.</summary>
    void ShowWholePicture();
}
