using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Scenes;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Camera;

/// <summary>
/// A pinch-only camera: two fingers zoom about their midpoint with no borders and no pan. Spreading
/// them draws the camera toward the midpoint, closing them pushes it away.
/// </summary>
public sealed class Camera2 : Component
{
    /// <summary>The view never closes up further than this: a size of 0 or below shows nothing.</summary>
    public const float SmallestSize = 0.1f;

    private Vector2 dotBetweenTouches;
    private EngineCamera? _camera;

    protected override void Start()
    {
        _camera = Scene.MainCamera;
        if (_camera is null)
            Scene.Log.Error($"{SceneObject.Name}: the pinch camera finds no main camera");
    }

    protected override void LateUpdate()
    {
        var input = Scene.Input;
        if (_camera is null || input.TouchCount != 2)
            return;
        var t0 = input.GetTouch(0);
        var t1 = input.GetTouch(1);
        var a = ConvertToWorldCoord(t0.Position);
        var b = ConvertToWorldCoord(t1.Position);
        dotBetweenTouches = (a + b) * 0.5f;
        var aBefore = ConvertToWorldCoord(t0.Position - t0.DeltaPosition);
        var bBefore = ConvertToWorldCoord(t1.Position - t1.DeltaPosition);
        var increment = (a - b).Length() - (aBefore - bBefore).Length();
        Scene.Log.Info(increment.ToString(CultureInfo.InvariantCulture) + "middle dot:" + Format(dotBetweenTouches));
        Zoom(increment);
    }

    private void Zoom(float increment)
    {
        _camera!.OrthographicSize = MathF.Max(_camera.OrthographicSize - increment, SmallestSize);
        var p = _camera.Transform.Position;
        _camera.Transform.Position = VectorMath.MoveTowards(p, new Vector3(dotBetweenTouches, p.Z), increment * 1.5f);
    }

    private Vector2 ConvertToWorldCoord(Vector2 screen)
    {
        var origin = _camera!.ScreenPointToRay(screen).Origin;
        return new Vector2(origin.X, origin.Y);
    }

    private static string Format(Vector2 v) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2})", v.X, v.Y);
}
