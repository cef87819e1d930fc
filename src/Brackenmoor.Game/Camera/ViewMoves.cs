using System.Numerics;
using Brackenmoor.Engine.Mathematics;

namespace Brackenmoor.Game.Camera;

/// <summary>The keyboard's and the zoom buttons' moves, the same for every level camera: pan, zoom about the view's centre and the whole picture, always inside the borders.</summary>
internal static class ViewMoves
{
    public static void PanBy(IFramedView view, Vector2 delta)
    {
        if (!view.CanMove)
            return;
        view.SetBorder();
        var p = view.Transform.Position;
        KeepInside(view, new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z));
    }

    public static void ZoomTo(IFramedView view, float size)
    {
        if (!view.CanMove)
            return;
        var widest = view.GetMaxZoom();
        view.View!.OrthographicSize = VectorMath.Clamp(size, MathF.Min(view.ClosestZoom, widest), widest);
        view.SetBorder();
        KeepInside(view, view.Transform.Position);
    }

    public static void ShowWholePicture(IFramedView view)
    {
        if (!view.CanMove)
            return;
        ZoomTo(view, view.GetMaxZoom());
        KeepInside(view, new Vector3(view.StartPosition.X, view.StartPosition.Y, view.Transform.Position.Z));
    }

    public static void KeepInside(IFramedView view, Vector3 p) =>
        view.Transform.Position = new Vector3(VectorMath.Clamp(p.X, -view.BorderX, view.BorderX), VectorMath.Clamp(p.Y, -view.DownBorderY, view.UpBorderY), p.Z);
}
