/*
 * Extends SearchLevel with the objects that Hint1 needs and gives the tests handles on them.
 * Create passes a callback to SearchLevel.Create, which runs it while the scene is being built, so
 * the hint is wired before the first frame. Tests then add objects with AddObject, hand the
 * candidates to the hint themselves, and step the host through Level. Disposing this disposes the
 * level.
 */
using System.Numerics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Camera;
using Brackenmoor.Game.Session;
using Brackenmoor.Game.Tests.Session;

namespace Brackenmoor.Game.Tests.Hints;

/// <summary>
/// The search level with its hint: the circle (child 0, scale 1) and the darkening (child 1), the
/// reload image on the canvas, and the hint and pause buttons that the hint block switches off.
/// </summary>
internal sealed class HintLevel : IDisposable
{
    /// <summary>
    /// Sets just the level; Create fills the other properties in its initialiser, so no half-built
    /// instance gets out.
    /// </summary>
    private HintLevel(SearchLevel level) => Level = level;

    public SearchLevel Level { get; }

    public Hint1 Hint { get; private set; } = null!;

    public Image WaitImage { get; private set; } = null!;

    public Button HintButton { get; private set; } = null!;

    /// <summary>
    /// Found by position, so Create must make the circle before the darkening. Swapping the two
    /// would exchange these properties.
    /// </summary>
    public SceneObject Circle => Hint.SceneObject.GetChild(0);

    public SceneObject Darkening => Hint.SceneObject.GetChild(1);

    public static HintLevel Create(CameraState state = CameraState.WithoutZoom, int reloadTime = 30, float animationSpeed = 5f)
    {
        // Assigned inside the callback, which has run by the time SearchLevel.Create returns; that
        // is why the null-forgiving return holds.
        HintLevel? created = null;
        var level = SearchLevel.Create(state, extra: l =>
        {
            var hintObject = l.Scene.CreateObject("Hint");
            var circle = l.Scene.CreateObject("TransparentCircle", hintObject);
            circle.AddComponent<SpriteRenderer>();
            var darkening = l.Scene.CreateObject("Background", hintObject);
            darkening.AddComponent<SpriteRenderer>().Color = new Vector4(0f, 0f, 0f, 1f);

            var wait = RectTransform.CreateChild(l.Canvas, "HintReload").SceneObject.AddComponent<Image>();
            // An empty image means that no reload is running.
            wait.FillAmount = 0f;
            var button = RectTransform.CreateChild(l.Canvas, "HintButton");
            button.SceneObject.AddComponent<Image>();
            var hintButton = button.SceneObject.AddComponent<Button>();
            // Lets the hint block disable this button while a hint is open.
            l.HintBlock.HintButton = button.SceneObject;

            var hint = new Hint1
            {
                gameArea = l.GameArea.SceneObject,
                HintBlock = l.HintBlock.SceneObject,
                animationSpeed = animationSpeed,
                cameraMovingSpeed = 2f,
                waitImage = wait,
                reloadTime = reloadTime,
            };
            hintObject.Attach(hint);
            created = new HintLevel(l) { Hint = hint, WaitImage = wait, HintButton = hintButton };
        });
        return created!;
    }

    /// <summary>A room-mode object that tells this hint when it is found.</summary>
    public SceneObject AddObject(string name, Vector2 at, SceneObject? container = null)
    {
        var o = Level.AddSearchObject(name, at, container, randomMec: true);
        // Without this link a find would not reach the hint, which would then stay open.
        o.GetComponent<ObjectBehavior>()!.hintObject = Hint.SceneObject;
        return o;
    }

    /// <summary>
    /// Counts the line logged for each search. A refused press adds none, so a test can tell
    /// refusal from a new hint.
    /// </summary>
    public int SearchCount => Level.Host.LogLines.Lines.Count(l => l.Text.StartsWith("Test = ", StringComparison.Ordinal));

    public void Dispose() => Level.Dispose();
}
