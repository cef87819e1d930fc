using System.Numerics;
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Mechanics;
using Brackenmoor.Game.Session;
using Brackenmoor.Game.Tests.Session;

namespace Brackenmoor.Game.Tests.Mechanics;

/// <summary>
/// The small search level with what pieces need besides: the tap rule, and an object panel strip
/// whose icons are shown for the objects the session asks for and hidden for the others.
/// </summary>
internal sealed class PieceLevel : IDisposable
{
    private PieceLevel(SearchLevel level) => Level = level;

    public SearchLevel Level { get; }

    public Scene Scene => Level.Scene;

    public SceneObject Clicking { get; private set; } = null!;

    public SceneObject Panel { get; private set; } = null!;

    /// <summary>Builds the level; <paramref name="build"/> adds the pieces before the scene starts.</summary>
    public static PieceLevel Create(Action<PieceLevel> build, string[]? askedFor = null, string[]? notAskedFor = null)
    {
        PieceLevel? self = null;
        var level = SearchLevel.Create(extra: l =>
        {
            self = new PieceLevel(l);
            self.Clicking = l.Scene.CreateObject("ClickingController");
            self.Clicking.AddComponent<CheckingForClickingOnTheGameArea>();
            self.Panel = l.Scene.CreateObject("PanelContainer");
            foreach (var name in askedFor ?? Array.Empty<string>())
                l.Scene.CreateObject(name, self.Panel);
            foreach (var name in notAskedFor ?? Array.Empty<string>())
                l.Scene.CreateObject(name, self.Panel).SetActive(false);
            build(self);
        });
        return self!;
    }

    /// <summary>A tappable piece: an object with a one-unit box at a world point.</summary>
    public SceneObject Piece(string name, Vector2 at, Vector2? size = null, SceneObject? parent = null)
    {
        var o = Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.AddComponent<BoxCollider>().Size = size ?? Vector2.One;
        return o;
    }

    /// <summary>A piece with a tap-tested component wired to the level's tap rule.</summary>
    public T Tapped<T>(string name, Vector2 at) where T : TapPiece, new()
    {
        var piece = Piece(name, at).AddComponent<T>();
        piece.clickingController = Clicking;
        return piece;
    }

    public SceneObject Sprite(string name, SceneObject? parent = null) => Scene.CreateObject(name, parent);

    /// <summary>A search object behind a piece, found by a tap once its collider is on.</summary>
    public SceneObject Hidden(string name, Vector2 at) => Level.AddSearchObject(name, at);

    /// <summary>Taps the point and says whether the object's found sequence started.</summary>
    public bool TapFinds(SceneObject hidden)
    {
        var p = hidden.Transform.Position;
        Level.TapWorld(new Vector2(p.X, p.Y));
        return hidden.GetComponent<ObjectBehavior>()!.Enabled;
    }

    public void Tap(Vector2 world) => Level.TapWorld(world);

    public void Seconds(float s) => Level.Host.StepSeconds(s);

    /// <summary>An animator whose states are the given clips, each calling <paramref name="endEvent"/> at its end when given.</summary>
    public static Animator Animated(SceneObject o, string? endEvent, params string[] clips)
    {
        var controller = new AnimatorController(o.Name);
        controller.AddState("Idle");
        foreach (var name in clips)
        {
            var clip = new AnimationClip(name, 0.5f);
            if (endEvent is not null)
                clip.AddEvent(0.5f, endEvent);
            controller.AddState(clip);
        }

        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    public void Dispose() => Level.Dispose();
}
