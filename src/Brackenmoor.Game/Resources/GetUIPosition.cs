using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Resources;

/// <summary>
/// A particle that flies from where it is to the point the player tapped, at a steady speed of game time.
/// It shows only while it flies: at rest it would stand over the window's parts, and where it lands over
/// what the player pressed (a price). A flight that starts while it is hidden sets off from its own place.
/// </summary>
public sealed class GetUIPosition : Component
{
    /// <summary>World units per second of game time.</summary>
    public const float Speed = 5f;

    /// <summary>Nearer than this the particle counts as arrived.</summary>
    public const float ArrivalDistance = 0.00001f;

    public SceneObject? partical;
    public SceneObject? flasfOnScale;

    private Engine.Rendering.Camera? _camera;
    private Vector3? _home;

    protected override void Start()
    {
        _camera = Scene.MainCamera;
        _home ??= partical?.Transform.LocalPosition;
    }

    /// <summary>Sends the particle towards the pointer's position.</summary>
    public void GetTouchPosition()
    {
        _camera ??= Scene.MainCamera;
        if (_camera is null || partical is null)
        {
            Scene.Log.Warning($"{SceneObject.Name}: no camera or no particle to fly");
            return;
        }

        var world = _camera.ScreenToWorldPoint(Scene.Input.PointerPosition);
        Scene.Log.Info("StartPos" + Format(flasfOnScale?.Transform.Position ?? Vector3.Zero));
        Scene.Log.Info("TargetPos" + Format(world));
        if (!partical.ActiveSelf)
        {
            _home ??= partical.Transform.LocalPosition;
            partical.Transform.LocalPosition = _home.Value;
            partical.SetActive(true);
        }

        StartRoutine(Go(new Vector2(world.X, world.Y)));
    }

    private IEnumerator<Wait> Go(Vector2 target)
    {
        while (partical is { IsDestroyed: false } particle)
        {
            var position = particle.Transform.Position;
            var here = new Vector2(position.X, position.Y);
            if (Vector2.Distance(here, target) <= ArrivalDistance)
            {
                particle.SetActive(false);
                yield break;
            }

            var moved = VectorMath.MoveTowards(here, target, Speed * Scene.Time.DeltaTime);
            particle.Transform.Position = new Vector3(moved, 0f);
            yield return Wait.NextFrame;
        }
    }

    private static string Format(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");
}
