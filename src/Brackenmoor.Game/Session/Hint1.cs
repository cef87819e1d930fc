using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Camera;

namespace Brackenmoor.Game.Session;

/// <summary>
/// The level's hint: picks one of the objects still to find, narrows the input to it, drives the
/// camera there, darkens the picture around a circle that shrinks onto the object, and closes on the
/// next find. An object still shut in a piece is hinted too: the circle then shows the piece over
/// it. A hint whose narrowing something else lifts (a drag piece let go) closes at once and hands
/// its object back to the ordinary search. A new hint waits until the reload image has drained.
/// </summary>
public sealed class Hint1 : Component, IFoundObjectHint
{
    public const string NotFoundLine = "Объект для подсказки не найден.";

    public SceneObject? gameArea;
    public SceneObject? HintBlock;
    public float animationSpeed;
    public float cameraMovingSpeed;
    public Image? waitImage;
    public int reloadTime;

    private const float ScaleTolerance = 0.00001f;

    private readonly List<SceneObject> taggedForHint = new();
    private List<SceneObject> hiddenObjectsOnSceneList = new();
    private SceneObject? objectOnScene;
    private bool movingToObject;
    private bool circleBigToSmallAnim;
    private bool closeHintAnimation;
    private SceneObject? transparentCircle;
    private SceneObject? background;
    private SpriteRenderer? spriteRendererBackground;
    private const float StillPixels = 0.1f;

    private CameraController? _cameraController;
    private Vector2 normalCircleScale;
    private Vector2 bigCircleScale;
    private Button? hintButton;
    private HintBlock? _hintBlock;
    private bool couldHelp = true;

    // The hint has narrowed the input to its object and has not closed since.
    private bool narrowing;

    // The reload's fill, kept here too so a scene without a wait image still reloads.
    private float reloadFill;

    public bool IsMovingToObject => movingToObject;

    /// <summary>The hint has narrowed the input to its object and has not closed since.</summary>
    public bool IsNarrowing => narrowing;

    public bool IsCircleShrinking => circleBigToSmallAnim;

    public bool IsClosing => closeHintAnimation;

    /// <summary>The object the last hint pointed at.</summary>
    public SceneObject? HintedObject => objectOnScene;

    /// <summary>At least one candidate can still be found, so a hint would point at something.</summary>
    public bool CanHelp
    {
        get
        {
            for (var i = 0; i < hiddenObjectsOnSceneList.Count; i++)
            {
                if (IsCandidate(hiddenObjectsOnSceneList[i]))
                    return true;
            }

            return false;
        }
    }

    protected override void Start()
    {
        _cameraController = Scene.MainCamera?.GetComponent<CameraController>();
        if (SceneObject.ChildCount < 2)
        {
            Scene.Log.Error($"{SceneObject.Path}: the hint needs its circle (child 0) and its darkening (child 1)");
        }
        else
        {
            transparentCircle = SceneObject.GetChild(0);
            background = SceneObject.GetChild(1);
            transparentCircle.SetActive(false);
            background.SetActive(false);
            var scale = transparentCircle.Transform.LocalScale;
            bigCircleScale = new Vector2(scale.X, scale.Y) * 10f;
            normalCircleScale = new Vector2(scale.X, scale.Y);
            spriteRendererBackground = background.GetComponent<SpriteRenderer>();
        }

        reloadFill = waitImage?.FillAmount ?? 0f;
        _hintBlock = HintBlock?.GetComponent<HintBlock>();
        hintButton = _hintBlock?.HintButton?.GetComponent<Button>();
    }

    protected override void Update()
    {
        ShowWhetherItCanHelp();
        if (narrowing)
            HoldNarrowing();
        // A paused flight stands still; it would otherwise look finished and open the circle under the pause.
        if (movingToObject && Scene.Time.DeltaTime > 0f)
            MoveToObject();
        if (circleBigToSmallAnim)
            ShrinkCircle();
        if (closeHintAnimation)
            CloseHint();
    }

    /// <summary>Starts a hint unless the reload is still running or nothing is left to point at.</summary>
    public void HintActivate()
    {
        if ((waitImage?.FillAmount ?? reloadFill) != 0f)
            return;
        if (!CanHelp)
        {
            Scene.Log.Info("No object is left for a hint");
            ShowWhetherItCanHelp();
            return;
        }

        Searching();
        StartRoutine(Countdown());
    }

    /// <summary>Chooses one of the objects still to find, tags it as the hinted one and starts the camera move.</summary>
    public void Searching()
    {
        var count = 0;
        for (var i = 0; i < hiddenObjectsOnSceneList.Count; i++)
        {
            if (IsCandidate(hiddenObjectsOnSceneList[i]))
                count++;
        }

        Scene.Log.Info("Test = " + count.ToString(CultureInfo.InvariantCulture));

        // A search never falls back on the object of an earlier hint: that one may be found already.
        objectOnScene = null;
        ReleaseUnfound();
        if (count == 0)
        {
            Scene.Log.Info(NotFoundLine);
            return;
        }

        var name = CandidateAt(Scene.Random.Range(0, count))?.Name ?? string.Empty;
        TagMatches(SearchContainer(0), name);
        TagMatches(SearchContainer(1), name);
        if (objectOnScene is { IsDestroyed: false })
        {
            movingToObject = true;
            narrowing = true;
            _hintBlock?.BlockingArea();
        }
        else
        {
            Scene.Log.Info(NotFoundLine);
        }
    }

    /// <summary>Makes <paramref name="gameObjectsList"/> itself the candidate list, so later changes to it are seen.</summary>
    public void SetFindObjectsListRandomMechanic(List<SceneObject> gameObjectsList)
    {
        hiddenObjectsOnSceneList = gameObjectsList ?? new List<SceneObject>();
        Scene.Log.Info("Пришло");
    }

    public void ObjectWasFound(string nameObject)
    {
        for (var i = hiddenObjectsOnSceneList.Count - 1; i >= 0; i--)
        {
            if (hiddenObjectsOnSceneList[i].Name == nameObject)
                hiddenObjectsOnSceneList.RemoveAt(i);
        }

        StartClosing();
    }

    public void ObjectWasFoundForQuest() => StartClosing();

    /// <summary>Closes a hint that is on screen; the end of the game session calls it.</summary>
    public void DeactivateHint() => StartClosing();

    private void StartClosing()
    {
        closeHintAnimation = true;

        // The hinted object is found: a camera move still under way must not open the darkening afterwards.
        movingToObject = false;
        narrowing = false;
        ReleaseUnfound();
    }

    /// <summary>
    /// While the hint narrows the input its objects answer only to the hint's tag, so it is kept on
    /// them; once something else opens the input without a find, the hint is over.
    /// </summary>
    private void HoldNarrowing()
    {
        if (_hintBlock is { IsBlocking: false })
        {
            StartClosing();
            return;
        }

        for (var i = 0; i < taggedForHint.Count; i++)
        {
            var o = taggedForHint[i];
            if (!IsFound(o))
                o.Tag = GameAreaManager.ObjectForHintTag;
        }
    }

    /// <summary>Objects the hint tagged but nobody found go back to the ordinary search, so any later tap finds them.</summary>
    private void ReleaseUnfound()
    {
        for (var i = 0; i < taggedForHint.Count; i++)
        {
            var o = taggedForHint[i];
            if (!IsFound(o))
                o.Tag = GameAreaManager.SearchObjectTag;
        }

        taggedForHint.Clear();
    }

    private void MoveToObject()
    {
        if (objectOnScene is null || objectOnScene.IsDestroyed)
        {
            movingToObject = false;
            return;
        }

        var target = objectOnScene.Transform.Position;
        var camera = _cameraController?.GetComponent<Engine.Rendering.Camera>();
        var before = camera?.Transform.Position ?? Vector3.Zero;
        var sizeBefore = camera?.OrthographicSize ?? 0f;
        _cameraController?.HintCameraMoving(new Vector2(target.X, target.Y), cameraMovingSpeed);
        if (camera is not null && StillMoving(camera, before, sizeBefore))
            return;

        movingToObject = false;
        if (transparentCircle is null || background is null)
            return;
        background.SetActive(true);
        transparentCircle.Transform.Position = target;
        transparentCircle.Transform.LocalScale = new Vector3(bigCircleScale, 0f);
        transparentCircle.SetActive(true);
        circleBigToSmallAnim = true;
    }

    // The zoom eases in without end and the borders ease with it: the flight is over once the view
    // moves and zooms by less than a tenth of a pixel a frame, which no eye can tell from still.
    private bool StillMoving(Engine.Rendering.Camera camera, Vector3 before, float sizeBefore)
    {
        var size = camera.OrthographicSize;
        if (size <= 0f)
            return false;
        var pixelsPerUnit = Scene.Screen.Height / (2f * size);
        var moved = (new Vector2(camera.Transform.Position.X - before.X, camera.Transform.Position.Y - before.Y).Length() + MathF.Abs(size - sizeBefore)) * pixelsPerUnit;
        return moved >= StillPixels;
    }

    private void ShrinkCircle()
    {
        if (transparentCircle is null)
        {
            circleBigToSmallAnim = false;
            return;
        }

        var scale = MoveCircleTowards(normalCircleScale, animationSpeed * Scene.Time.DeltaTime * 10f);
        if (Vector2.Distance(scale, normalCircleScale) <= ScaleTolerance)
            circleBigToSmallAnim = false;
    }

    private void CloseHint()
    {
        var dt = Scene.Time.DeltaTime;
        if (spriteRendererBackground is not null)
        {
            var c = spriteRendererBackground.Color;
            spriteRendererBackground.Color = new Vector4(c.X, c.Y, c.Z, VectorMath.MoveTowards(c.W, 0f, dt * animationSpeed));
        }

        var target = bigCircleScale * 0.25f;
        var scale = transparentCircle is null ? target : MoveCircleTowards(target, dt * animationSpeed);
        if (Vector2.Distance(scale, target) > ScaleTolerance)
            return;

        closeHintAnimation = false;
        background?.SetActive(false);
        transparentCircle?.SetActive(false);
        if (spriteRendererBackground is not null)
        {
            var c = spriteRendererBackground.Color;
            spriteRendererBackground.Color = new Vector4(c.X, c.Y, c.Z, 1f);
        }
    }

    private Vector2 MoveCircleTowards(Vector2 target, float maxDelta)
    {
        var t = transparentCircle!.Transform;
        var scale = VectorMath.MoveTowards(new Vector2(t.LocalScale.X, t.LocalScale.Y), target, maxDelta);
        t.LocalScale = new Vector3(scale, 0f);
        return scale;
    }

    private IEnumerator<Wait> Countdown()
    {
        var t = 1f;
        float d = reloadTime;
        while (t != 0f && d > 0f)
        {
            SetReload(t);
            t = VectorMath.MoveTowards(t, 0f, Scene.Time.DeltaTime / d);
            yield return Wait.NextFrame;
        }

        SetReload(0f);
        Scene.Log.Info("Конец");
    }

    private void SetReload(float fill)
    {
        reloadFill = fill;
        if (waitImage is not null)
            waitImage.FillAmount = fill;
    }

    /// <summary>Greys the hint button out while no object is left for a hint, and back when one is.</summary>
    private void ShowWhetherItCanHelp()
    {
        if (hintButton is null)
            return;
        var canHelp = CanHelp;
        if (couldHelp == canHelp)
            return;
        couldHelp = canHelp;
        hintButton.Interactable = canHelp;
    }

    private SceneObject? CandidateAt(int index)
    {
        for (var i = 0; i < hiddenObjectsOnSceneList.Count; i++)
        {
            var candidate = hiddenObjectsOnSceneList[i];
            if (!IsCandidate(candidate))
                continue;
            if (index == 0)
                return candidate;
            index--;
        }

        return null;
    }

    /// <summary>
    /// Still to find: not destroyed, and no game-area copy of it found yet (a pattern level keeps found
    /// objects in place). A copy still shut in a piece counts: the hint then shows the piece.
    /// </summary>
    private bool IsCandidate(SceneObject candidate)
    {
        if (candidate.IsDestroyed)
            return false;
        var matches = 0;
        var unfound = 0;
        for (var c = 0; c < 2; c++)
        {
            var container = SearchContainer(c);
            if (container is null)
                continue;
            for (var i = 0; i < container.ChildCount; i++)
            {
                var child = container.GetChild(i);
                if (child.Name != candidate.Name)
                    continue;
                matches++;
                if (IsFound(child))
                    return false;
                if (!child.IsDestroyed)
                    unfound++;
            }
        }

        return matches == 0 || unfound > 0;
    }

    /// <summary>
    /// Tags every copy still to find; the camera goes to the last one a tap could reach now, else to
    /// the last one, which lies under the piece that keeps it.
    /// </summary>
    private void TagMatches(SceneObject? container, string name)
    {
        if (container is null)
            return;
        for (var i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i);
            if (child.Name != name || child.IsDestroyed || IsFound(child))
                continue;
            child.Tag = GameAreaManager.ObjectForHintTag;
            taggedForHint.Add(child);
            if (objectOnScene is null || IsTappable(child) || !IsTappable(objectOnScene))
                objectOnScene = child;
        }
    }

    private static bool IsTappable(SceneObject o) => o.ActiveInHierarchy && o.GetComponent<Collider>() is { Enabled: true };

    /// <summary>Its found sequence has started (or it is gone): a tap on a name starts every copy of it.</summary>
    private static bool IsFound(SceneObject o) =>
        o.IsDestroyed || o.GetComponentInChildren<ObjectBehavior>(includeInactive: true) is { Enabled: true };

    /// <summary>Child 0 of the game area holds the search objects; child 1, in pattern levels, the additional ones.</summary>
    private SceneObject? SearchContainer(int index) =>
        gameArea is not null && index < gameArea.ChildCount ? gameArea.GetChild(index) : null;
}
