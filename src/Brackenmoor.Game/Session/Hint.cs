using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Camera;

namespace Brackenmoor.Game.Session;

/// <summary>
/// The older hint: puts a copy of the highlight on a random child of the picture area and narrows
/// the input. It neither moves the camera nor opens the input again; the next find does that.
/// </summary>
public sealed class Hint : Component
{
    public SceneObject? ImageArea;
    public SceneObject? Backlight;
    public SceneObject? HintBlock;
    public SceneObject? CameraObj;

    private bool moving;
    private SceneObject? chieldObject;
    private Vector3 posChieldObject;
    private CameraController? _cameraController;

    /// <summary>The child the last hint chose.</summary>
    public SceneObject? ChosenObject => chieldObject;

    /// <summary>The camera controller of the scene set-up, taken at scene start.</summary>
    public CameraController? CameraController => _cameraController;

    protected override void Start()
    {
        _cameraController = CameraObj?.GetComponent<CameraController>();
        if (Backlight is null)
            Scene.Log.Warning($"{SceneObject.Path}: the hint has no highlight to show");
    }

    protected override void Update()
    {
        if (!moving)
            return;
        moving = false;
        if (Backlight is null || chieldObject is null || chieldObject.IsDestroyed)
            return;
        var copy = Scene.Instantiate(Backlight, posChieldObject);
        var worldScale = copy.Transform.LocalScale;
        copy.SetParent(chieldObject, worldPositionStays: true);

        // Made a child, the highlight keeps its own size rather than taking on the object's.
        var parentScale = chieldObject.Transform.LossyScale;
        copy.Transform.LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
    }

    /// <summary>Starts a hint: a random child of the picture area is chosen and the input narrowed.</summary>
    public void Test()
    {
        if (ImageArea is null || ImageArea.ChildCount == 0)
        {
            Scene.Log.Info("Nothing is left for the hint to point at");
            return;
        }

        chieldObject = ImageArea.GetChild(Scene.Random.Range(0, ImageArea.ChildCount));
        posChieldObject = chieldObject.Transform.Position;
        moving = true;
        HintBlock?.GetComponent<HintBlock>()?.BlockingArea();
    }

    private static float Divide(float value, float by) => by != 0f ? value / by : value;
}
