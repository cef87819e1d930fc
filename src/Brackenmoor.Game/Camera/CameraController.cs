/*
 * Derives camera size and pan borders from the picture's size and the screen's shape, then turns
 * touches into moves within them. Awake picks a fit by width or height, storing the full size in
 * zoomOutMax and the view's corner in rightAngle; SetBorder turns both into the three border
 * fields. LateUpdate refits after a window change, then treats one finger as a pan and two as a
 * pinch. Keyboard and button moves come back through ViewMoves, which reads this class as
 * IFramedView. Borders depend on the current size, so SetBorder has to run after a size change
 * before anything is clamped to them.
 */
using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Camera;

/// <summary>
/// The level camera: fits the picture to the screen when created, then lets the player pan with one
/// finger and pinch-zoom with two, inside pan borders that widen as the player zooms in and that let
/// the player uncover the strips of the picture under the top and bottom panels.
/// </summary>
public sealed class CameraController : Component, IFramedView
{
    /// <summary>
    /// Picture height over width, less one, above which the picture is fitted by width: 18 by 10
    /// gives 0.8 and fits by width, 17 by 10 gives 0.7 and fits by height.
    /// </summary>
    public const float FitByWidthRatio = 0.77f;

    public CameraState cameraState;
    public float zoomOutMin = 4f;
    public SceneObject? sprite;
    /// <summary>
    /// While true, touches and the ViewMoves calls do nothing; hint moves and the refit still run.
    /// </summary>
    public bool blockingArea;
    /// <summary>
    /// The markers' world y is read at each border calculation, so a panel that moves counts from
    /// the next SetBorder. With both markers of a pair missing, the panel adds nothing.
    /// </summary>
    public SceneObject? upPanelUpDot;
    public SceneObject? upPanelBottomDot;
    public SceneObject? bottomPanelUpDot;
    public SceneObject? bottomPanelBottomDot;

    private Vector3 touchStart;
    private Bounds bounds;
    private Vector2 rightAngle;
    /// <summary>
    /// Set when a lone touch begins and cleared by a pinch, so the finger left over from a pinch
    /// cannot pan against an old touchStart.
    /// </summary>
    private bool oneFinger;
    private bool workWithX;
    private bool withoutZoom;
    private Vector2 dotBetweenTouches;
    private EngineCamera? _camera;
    private float zoomOutMax;
    private float borderX;
    private float upBorderY;
    private float downBorderY;
    private bool zooming = true;
    private Vector3 startPosition;
    private int fittedWidth;
    private int fittedHeight;

    public float BorderX => borderX;

    public float UpBorderY => upBorderY;

    public float DownBorderY => downBorderY;

    public bool WorkWithX => workWithX;

    /// <summary>The largest camera size: the picture fitted to the screen, fully zoomed out.</summary>
    public float GetMaxZoom() => zoomOutMax;

    protected override void Awake()
    {
        Scene.Time.TimeScale = 1f;
        _camera = GetComponent<EngineCamera>() ?? Scene.MainCamera;
        if (_camera is null)
        {
            Scene.Log.Error($"{SceneObject.Name}: the camera controller has no camera to drive");
            Enabled = false;
            return;
        }

        var picture = sprite?.GetComponent<SpriteRenderer>();
        if (picture is null)
        {
            Scene.Log.Error($"{SceneObject.Name}: the camera controller has no picture with a sprite renderer");
            // The current view stands in for the picture, which gives the fit a width to divide
            // by: size 5 at aspect 0.5 makes 5 by 10 units.
            bounds = Bounds.FromCenter(Vector2.Zero, new Vector2(2f * _camera.OrthographicSize * _camera.Aspect, 2f * _camera.OrthographicSize));
        }
        else
        {
            bounds = picture.WorldBounds;
        }

        startPosition = Transform.Position;
        CheckAspectRatio();
        fittedWidth = Scene.Screen.Width;
        fittedHeight = Scene.Screen.Height;
        StartRoutine(Dots());
    }

    protected override void LateUpdate()
    {
        if (_camera is null)
            return;
        // Comes ahead of the input checks, so a resize is handled even while the area is blocked
        // or the pointer is over the interface.
        if (Scene.Screen.Width != fittedWidth || Scene.Screen.Height != fittedHeight)
            Refit();
        if (IsPointerOverUIObject() || blockingArea || withoutZoom)
            return;

        var input = Scene.Input;
        if (input.TouchCount == 1)
        {
            var touch = input.GetTouch(0);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    touchStart = _camera.ScreenToWorldPoint(input.PointerPosition);
                    oneFinger = true;
                    break;
                case TouchPhase.Moved when oneFinger:
                    var p = _camera.ScreenToWorldPoint(input.PointerPosition);
                    var position = Transform.Position;
                    // The camera moves against the finger to bring the touched point back under
                    // it: with touchStart.X 2, p.X 3 and the camera at 0, it goes to -1.
                    // touchStart stays fixed for the drag because p is measured from the moved
                    // camera. The limits lie either side of the world origin, not of
                    // startPosition.
                    Transform.Position = new Vector3(
                        VectorMath.Clamp(position.X - (p.X - touchStart.X), -borderX, borderX),
                        VectorMath.Clamp(position.Y - (p.Y - touchStart.Y), -downBorderY, upBorderY),
                        position.Z);
                    break;
                case TouchPhase.Ended:
                    oneFinger = false;
                    break;
            }

            // Done in any touch phase, so a camera that a pinch left outside the borders is pulled
            // back even while the finger rests.
            SetBorder();
            BorderMoving();
        }

        if (input.TouchCount == 2)
        {
            oneFinger = false;
            DinamicZoom();
        }
    }

    /// <summary>Whether the player may move the view now: a level with a fixed view or a blocked area takes no pan or zoom.</summary>
    public bool CanMove => _camera is not null && !withoutZoom && !blockingArea;

    public float ClosestZoom => zoomOutMin;

    EngineCamera? IFramedView.View => _camera;

    Vector3 IFramedView.StartPosition => startPosition;

    void IFramedView.SetBorder() => SetBorder();

    /// <summary>Pans by <paramref name="delta"/> world units, inside the borders (the keyboard's pan).</summary>
    public void PanBy(Vector2 delta) => ViewMoves.PanBy(this, delta);

    /// <summary>
    /// Zooms to a camera size about the view's centre, between the closest zoom and the whole picture,
    /// and keeps the view inside the borders of the new zoom (the keyboard and the zoom buttons).
    /// </summary>
    public void ZoomTo(float size) => ViewMoves.ZoomTo(this, size);

    /// <summary>Zooms fully out and centres the picture (the "whole picture" button).</summary>
    public void ShowWholePicture() => ViewMoves.ShowWholePicture(this);

    private void KeepInside(Vector3 p) => ViewMoves.KeepInside(this, p);

    /// <summary>One step of the hint's camera move toward <paramref name="objectPos"/>: zoom in and glide, inside the borders.</summary>
    public void HintCameraMoving(Vector2 objectPos, float speed)
    {
        if (withoutZoom || _camera is null)
            return;
        var dt = Scene.Time.DeltaTime;
        // Each call covers a share of the remaining distance, so the move needs repeated calls:
        // from 8 toward 4 with dt * speed at 0.25 gives 7, then 6.25.
        _camera.OrthographicSize = VectorMath.Lerp(_camera.OrthographicSize, zoomOutMin, dt * speed);
        SetBorder();
        var target = new Vector2(
            VectorMath.Clamp(objectPos.X, -borderX, borderX),
            VectorMath.Clamp(objectPos.Y, -downBorderY, upBorderY));
        MoveCameraTowards(target, dt * speed);
    }

    /// <summary>
    /// The window changed size: fit the picture again by the same rule, keeping how far the player
    /// had zoomed in, and keep the camera inside the new borders so no edge of the picture shows.
    /// </summary>
    private void Refit()
    {
        // Taken before the SetRatioCamera calls overwrite the size. A size of 5 out of 10 gives
        // 0.5, and a new maximum of 8 then gives 4.
        var zoomFraction = zoomOutMax > 0f ? _camera!.OrthographicSize / zoomOutMax : 1f;
        fittedWidth = Scene.Screen.Width;
        fittedHeight = Scene.Screen.Height;
        if (workWithX)
            SetRatioCameraX();
        else
            SetRatioCameraY();
        // Worked out from startPosition instead of read from the camera, because the player may
        // have panned since and the borders need the corner of the unpanned view.
        rightAngle = new Vector2(startPosition.X + zoomOutMax * ScreenWidth / ScreenHeight, startPosition.Y + zoomOutMax);
        // Taking the smaller lower limit keeps the range valid for a picture whose full size is
        // below zoomOutMin.
        _camera!.OrthographicSize = withoutZoom ? zoomOutMax : VectorMath.Clamp(zoomOutMax * zoomFraction, MathF.Min(zoomOutMin, zoomOutMax), zoomOutMax);
        SetBorder();
        var p = Transform.Position;
        Transform.Position = new Vector3(VectorMath.Clamp(p.X, -borderX, borderX), VectorMath.Clamp(p.Y, -downBorderY, upBorderY), p.Z);
    }

    private IEnumerator<Wait> Dots()
    {
        // The second calculation picks up panel markers that have moved since Awake.
        yield return Wait.Seconds(0.1f);
        SetBorder();
    }

    private void CheckAspectRatio()
    {
        var ratio = (bounds.Size.Y - bounds.Size.X) / bounds.Size.X;
        var byWidth = ratio > FitByWidthRatio;
        switch (cameraState)
        {
            case CameraState.MaximumDistance when byWidth:
                FitByWidth();
                workWithX = true;
                Scene.Log.Info("Растяжка по X ");
                break;
            case CameraState.MaximumDistance:
                FitByHeight();
                Scene.Log.Info("Растяжка по Y");
                break;
            case CameraState.AverageDistance when byWidth:
                FitByWidth();
                SetCameraXMiddleZoom();
                workWithX = true;
                Scene.Log.Info("Растяжка по X середина зума");
                break;
            case CameraState.AverageDistance:
                FitByHeight();
                SetCameraYMiddleZoom();
                Scene.Log.Info("Растяжка по Y середина зума");
                break;
            default:
                FitByHeight();
                withoutZoom = true;
                Scene.Log.Info("Растяжка по Y static area");
                break;
        }
    }

    private void FitByWidth()
    {
        SetRatioCameraX();
        _camera!.OrthographicSize = zoomOutMax;
        // Read while the camera is at full size: AverageDistance halves the size afterwards, and a
        // corner taken then would make the borders too wide.
        rightAngle = TopRightCorner();
        SetBorderCameraX();
    }

    private void FitByHeight()
    {
        SetRatioCameraY();
        _camera!.OrthographicSize = zoomOutMax;
        rightAngle = TopRightCorner();
        SetBorderCameraY();
    }

    private Vector2 TopRightCorner()
    {
        var corner = _camera!.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        return new Vector2(corner.X, corner.Y);
    }

    private void SetRatioCameraX()
    {
        // Orthographic size is half the view's height, so this makes the view as wide as the
        // picture: on a 1080 by 1920 screen a picture 9 wide gives 8, a view 16 high and 9 wide.
        zoomOutMax = ScreenHeight / ScreenWidth * bounds.Size.X * 0.5f;
        _camera!.OrthographicSize = zoomOutMax;
    }

    private void SetRatioCameraY()
    {
        zoomOutMax = bounds.Size.Y * 0.5f;
        _camera!.OrthographicSize = zoomOutMax;
    }

    private void SetCameraXMiddleZoom()
    {
        _camera!.OrthographicSize = zoomOutMax * 0.5f;
        SetBorderCameraX();
    }

    private void SetCameraYMiddleZoom()
    {
        _camera!.OrthographicSize = zoomOutMax * 0.5f;
        SetBorderCameraY();
    }

    private void SetBorder()
    {
        if (workWithX)
            SetBorderCameraX();
        else
            SetBorderCameraY();
    }

    /// <summary>
    /// Sideways room comes from zoom alone and is 0 at full zoom-out. With full size 8, current
    /// size 5, a picture 20 high, the corner at 8 and a top panel of 1, the upper border is 3 + 2 +
    /// 1 = 6.
    /// </summary>
    private void SetBorderCameraX() =>
        (borderX, upBorderY, downBorderY) = PanBorders.FittedByWidth(zoomOutMax - _camera!.OrthographicSize, bounds.Size.Y, rightAngle.Y,
            ScreenWidth, ScreenHeight, PanBorders.PanelHeight(upPanelUpDot, upPanelBottomDot), PanBorders.PanelHeight(bottomPanelUpDot, bottomPanelBottomDot));

    /// <summary>
    /// Vertical room is the zoom difference plus the panel. With a picture 10 wide, the corner at
    /// 4.5, aspect 0.5 and a zoom difference of 4, the side border is 5 - 4.5 + 2 = 2.5.
    /// </summary>
    private void SetBorderCameraY() =>
        (borderX, upBorderY, downBorderY) = PanBorders.FittedByHeight(zoomOutMax - _camera!.OrthographicSize, bounds.Size.X, rightAngle.X,
            ScreenWidth, ScreenHeight, PanBorders.PanelHeight(upPanelUpDot, upPanelBottomDot), PanBorders.PanelHeight(bottomPanelUpDot, bottomPanelBottomDot));

    private void DinamicZoom()
    {
        var input = Scene.Input;
        var t0 = input.GetTouch(0);
        var t1 = input.GetTouch(1);
        var increment = PanBorders.PinchIncrement(_camera!, t0, t1, out var midpoint);
        // Fixed when either finger lands, so the zoom heads for one point throughout the pinch.
        if (t0.Phase == TouchPhase.Began || t1.Phase == TouchPhase.Began)
            dotBetweenTouches = midpoint;

        // At the closest zoom a spreading pinch takes the other branch, where the clamp holds the
        // size; ZoomIn would keep sliding the camera toward the midpoint without zooming.
        if (increment >= 0f && _camera!.OrthographicSize != zoomOutMin)
        {
            ZoomIn(increment);
        }
        else
        {
            ZoomOut(increment);
            SetBorder();
            BorderMoving();
        }

        // Reported once per component, on its first pinch frame, even if the fingers have not
        // moved.
        if (zooming)
        {
            Scene.Analytics.Report("was_zooming");
            zooming = false;
        }
    }

    private void ZoomOut(float increment)
    {
        _camera!.OrthographicSize = VectorMath.Clamp(_camera.OrthographicSize - increment, zoomOutMin, zoomOutMax);
    }

    private void ZoomIn(float increment)
    {
        _camera!.OrthographicSize = VectorMath.Clamp(_camera.OrthographicSize - increment, zoomOutMin, zoomOutMax);
        // The slide is capped at half the finger step: spreading by 0.4 moves the camera at most
        // 0.2 toward the midpoint.
        MoveCameraTowards(dotBetweenTouches, increment * 0.5f);
    }

    /// <summary>Pulls a camera that stands outside the borders back in, one unit per test that holds.</summary>
    private void BorderMoving() => PanBorders.PullBack(Transform, borderX, upBorderY, downBorderY);

    private void MoveCameraTowards(Vector2 target, float maxDelta) => PanBorders.MoveTowards(Transform, target, maxDelta);

    private bool IsPointerOverUIObject() => UiPointer.IsOverUserInterface(Scene);

    private float ScreenWidth => Scene.Screen.Width;

    private float ScreenHeight => Scene.Screen.Height;
}
