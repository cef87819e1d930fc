using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Camera;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Session;

/// <summary>
/// The entry of every search: polls the pointer each frame, turns a tap into a hit test, and starts
/// the found sequence of the search object it hits. A miss buzzes and leaves a marker where the
/// finger fell; five misses in quick succession open the relax window. While a hint is shown, only the hinted object can be found.
/// </summary>
public sealed class GameAreaManager : Component
{
    public const string SearchObjectTag = "SearchObject";
    public const string ObjectForHintTag = "ObjectForHint";
    public const int WrongTapsForRelax = 5;
    public const float WrongTapWindow = 2f;

    /// <summary>Tap tolerance in world units at full zoom-out.</summary>
    public static float radius = 0.1f;

    public SceneObject? hintBlock;
    public bool blockingArea;
    public SceneObject? searchObjects;
    public SceneObject? artifacts;
    public SceneObject? additionallySearchObjects;
    public SceneObject? relaxWindow;
    public AudioSource? winMusic;
    public AudioSource? wrongMusic;

    /// <summary>The marker copied where a miss lands; none is made without it.</summary>
    public SceneObject? wrongPrefab;

    private EngineCamera? _camera;
    private SceneObject? rayHit;
    private HintBlock? _hintBlock;
    private Vector3 startTouchPos;
    private Vector3 startCamPos;
    private float maxZoom;
    private int clicks;

    public int Clicks => clicks;

    /// <summary>The object the last tap hit, or null when it hit nothing.</summary>
    public SceneObject? RayHit => rayHit;

    protected override void Start()
    {
        _camera = Scene.MainCamera;
        _hintBlock = hintBlock?.GetComponent<HintBlock>();
        maxZoom = _camera?.GetComponent<CameraController>()?.GetMaxZoom() ?? 0f;
    }

    protected override void Update()
    {
        if (_camera is null)
            return;
        var input = Scene.Input;
        if (input.PrimaryDown)
        {
            startTouchPos = _camera.ScreenToWorldPoint(input.PointerPosition);
            startCamPos = _camera.Transform.Position;
        }

        if (input.PrimaryUp)
            Release(_camera.ScreenToWorldPoint(input.PointerPosition), _camera.Transform.Position);
    }

    private void Release(Vector3 pointer, Vector3 camera)
    {
        if (!CheckBorders(startTouchPos, pointer) || !CheckBorders(startCamPos, camera) || IsPointerOverUIObject())
            return;

        rayHit = Scene.Physics.OverlapPoint(new Vector2(pointer.X, pointer.Y))?.SceneObject;
        if (rayHit is not null)
        {
            Scene.Log.Info("Selected object: " + rayHit.Tag);

            // A found object takes no more taps: no second win sound, and neither the run of misses nor a hint's block ends.
            if (IsSearchTag(rayHit.Tag) && AlreadyFound(rayHit.Name))
                return;
            if (rayHit.Tag == SearchObjectTag && !blockingArea)
            {
                winMusic?.Play();
                WorkWithSearchObject(rayHit.Name);
                Scene.Log.Info(rayHit.Name);
            }
            else if (rayHit.Tag == ObjectForHintTag && blockingArea)
            {
                winMusic?.Play();
                WorkWithSearchObject(rayHit.Name);
            }

            clicks = 0;
            return;
        }

        if (blockingArea)
            return;
        wrongMusic?.Play();
        if (wrongPrefab is not null)
            Scene.Instantiate(wrongPrefab, new Vector3(pointer.X, pointer.Y, -1f));
        clicks++;
        if (clicks == 1)
            StartRoutine(CheckNumberOfClicks());
        else if (clicks >= WrongTapsForRelax)
            relaxWindow?.SetActive(true);
        Scene.Log.Info(clicks.ToString(CultureInfo.InvariantCulture));
    }

    private void WorkWithSearchObject(string name)
    {
        Visit(searchObjects, name);
        Visit(artifacts, name);
        Visit(additionallySearchObjects, name);
    }

    private void Visit(SceneObject? container, string name)
    {
        if (container is null)
            return;
        var children = container.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!string.Equals(children[i].Name, name, StringComparison.Ordinal))
                continue;
            var found = children[i].GetComponentInChildren<ObjectBehavior>();
            if (found is null)
            {
                Scene.Log.Warning($"{children[i].Path} was tapped but has no found-object behaviour; skipped");
                continue;
            }

            found.Enabled = true;
            _hintBlock?.OpeningArea();
        }
    }

    private static bool IsSearchTag(string tag) => tag is SearchObjectTag or ObjectForHintTag;

    /// <summary>Every object of the name whose find can be started has had it started already.</summary>
    private bool AlreadyFound(string name)
    {
        var found = 0;
        var waiting = 0;
        CountFinds(searchObjects, name, ref found, ref waiting);
        CountFinds(artifacts, name, ref found, ref waiting);
        CountFinds(additionallySearchObjects, name, ref found, ref waiting);
        return found > 0 && waiting == 0;
    }

    private static void CountFinds(SceneObject? container, string name, ref int found, ref int waiting)
    {
        if (container is null)
            return;
        var children = container.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!string.Equals(children[i].Name, name, StringComparison.Ordinal) || children[i].GetComponentInChildren<ObjectBehavior>() is not { } behaviour)
                continue;
            if (behaviour.Enabled)
                found++;
            else
                waiting++;
        }
    }

    private IEnumerator<Wait> CheckNumberOfClicks()
    {
        yield return Wait.Seconds(WrongTapWindow);
        clicks = 0;
    }

    private bool CheckBorders(Vector3 startPos, Vector3 currentPos) =>
        TapTolerance.Within(startPos, currentPos, _camera!.OrthographicSize, maxZoom, radius);

    private bool IsPointerOverUIObject() => UiPointer.IsOverUserInterface(Scene);
}
