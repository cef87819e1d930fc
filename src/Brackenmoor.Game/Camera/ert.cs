using System.Numerics;
using Brackenmoor.Engine.Scenes;

// The established name of this component; scenes refer to it so.
#pragma warning disable CS8981

namespace Brackenmoor.Game.Camera;

/// <summary>
/// Fits one object laid out for another aspect ratio to this screen once at scene start: its scale
/// and its distance from the camera stretch (or shrink) by the screen's aspect over the layout's.
/// </summary>
public sealed class ert : Component
{
    public int WorkingXorRatio;
    public int WorkingYorRatio;
    public bool ChangeX;
    public bool ChangeY;
    public SceneObject? MainCamera;

    private int HeightStore;
    private int WidthStore;
    private float ratiox;
    private float ratioy;
    private float xdistance;
    private float newxdistance;

    /// <summary>The screen's aspect over the layout's, as measured at scene start.</summary>
    public float Stretch => ratioy != 0f ? ratiox / ratioy : 1f;

    protected override void Start()
    {
        HeightStore = Scene.Screen.Height;
        WidthStore = Scene.Screen.Width;
        ratiox = (long)WidthStore * WorkingYorRatio;
        ratioy = (long)HeightStore * WorkingXorRatio;
        if (!(ratiox > 0f) || !(ratioy > 0f))
        {
            Scene.Log.Warning($"{SceneObject.Path}: no layout aspect ratio to fit from ({WorkingXorRatio}:{WorkingYorRatio}); left as laid out");
            return;
        }

        var camera = MainCamera ?? Scene.MainCamera?.SceneObject;
        if (camera is null)
        {
            Scene.Log.Warning($"{SceneObject.Path}: no camera to fit the layout about; left as laid out");
            return;
        }

        if (ChangeX)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = s with { X = s.X * ratiox / ratioy };
            xdistance = Transform.Position.X - camera.Transform.Position.X;
            newxdistance = xdistance * (ratiox / ratioy);
            Transform.Position += new Vector3(newxdistance - xdistance, 0f, 0f);
        }

        if (ChangeY)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = s with { Y = s.Y * ratioy / ratiox };
            xdistance = Transform.Position.Y - camera.Transform.Position.Y;
            newxdistance = xdistance * (ratioy / ratiox);
            Transform.Position += new Vector3(0f, newxdistance - xdistance, 0f);
        }
    }
}
