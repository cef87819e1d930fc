using System.Numerics;
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Mechanics;

namespace Brackenmoor.Content.Mechanics;

/// <summary>The pieces of the kitchen garden: covers dragged along their tracks, creatures that move off, and a few tapped ones.</summary>
internal static class GardenPieces
{
    private const string Art = "mechanics/garden/";
    private const int Songs = 3;

    /// <summary>A plank hatch that slides down its runners, uncovering the opening in the shed.</summary>
    public static void Hatch(PieceKit kit)
    {
        var track = kit.Root("HatchTrack", kit.At);
        var drop = kit.At.Y - kit.Point("bottom").Y;
        Cover(kit, track, "Hatch", "hatch.png", Vector2.Zero, DragMode.Vertical, -drop, 0f);
    }

    /// <summary>A sack lying on the cold frame's slanted lid, dragged down along it.</summary>
    public static void Sack(PieceKit kit)
    {
        var track = kit.Root("SackTrack", kit.Point("track"));
        var rest = kit.At - kit.Point("track");
        var end = kit.Point("end") - kit.Point("track");
        Cover(kit, track, "Sack", "sack.png", rest, DragMode.HorizontalLeftToRight, MathF.Min(rest.X, end.X), MathF.Max(rest.X, end.X));
    }

    /// <summary>A guitar leaning on the shed: a tap strums one of its songs and shakes out what was tucked in it.</summary>
    public static void Guitar(PieceKit kit)
    {
        var root = kit.Root("Guitar", kit.At);
        kit.Draw(root, Art + "guitar.png", PieceKit.CoverOrder);
        kit.Box(root, new Vector2(1.4f, 2.4f));
        var guitar = root.AddComponent<Guitar>();
        guitar.clickingController = kit.Clicking;
        guitar.source = root.AddComponent<AudioSource>();
        guitar.guitarSongs = new AudioClip?[Songs];
        for (var s = 0; s < Songs; s++)
            guitar.guitarSongs[s] = AudioClip.FromWav(kit.Scene.Services.Assets, Art + $"guitar_{s + 1}.wav");
        var shakeOut = root.AddComponent<ActiveObjectOnClick>();
        shakeOut.clickingController = kit.Clicking;
        shakeOut.sprite = kit.Hidden;
    }

    /// <summary>The gardener's hat on a fence post; tapped, it tumbles onto the grass for good.</summary>
    public static void Hat(PieceKit kit)
    {
        var root = kit.Root("Hat", kit.At);
        kit.Draw(root, Art + "hat.png", PieceKit.CoverOrder);
        kit.Box(root);
        var fallen = kit.Root("HatFallen", kit.Point("fallen"));
        kit.Draw(fallen, Art + "hat_fallen.png", PieceKit.CoverOrder);
        fallen.SetActive(false);
        var piece = root.AddComponent<Hat>();
        piece.clickingController = kit.Clicking;
        piece.currentGameObject = root;
        piece.nextGameObject = fallen;
    }

    /// <summary>A frog on the lily pads that hops to another pad on every tap.</summary>
    public static void Frog(PieceKit kit)
    {
        var root = kit.Root("Frog", kit.At);
        kit.Draw(root, Art + "frog.png", PieceKit.CoverOrder);
        kit.Box(root);
        var hop = new AnimationClip("FrogHop", 0.4f, WrapMode.Loop)
            .AddCurve(string.Empty, AnimatedProperty.ScaleY, new Keyframe(0f, 1f), new Keyframe(0.1f, 0.8f), new Keyframe(0.25f, 1.15f), new Keyframe(0.4f, 1f))
            .AddCurve(string.Empty, AnimatedProperty.ScaleX, new Keyframe(0f, 1f), new Keyframe(0.1f, 1.15f), new Keyframe(0.25f, 0.9f), new Keyframe(0.4f, 1f));
        var controller = new AnimatorController("Frog");
        controller.AddState(TapToChangePosition.IdleState, new AnimationClip("FrogSit").Add(string.Empty, AnimatedProperty.ScaleY, 1f, 1f, 0.1f).Add(string.Empty, AnimatedProperty.ScaleX, 1f, 1f, 0.1f));
        controller.AddState(hop);
        root.AddComponent<Animator>().Controller = controller;
        var piece = root.AddComponent<TapToChangePosition>();
        piece.clickingController = kit.Clicking;
        piece.animationClip = hop;
        piece.speed = kit.Data.speed;
        piece.posArray = new[] { kit.At, kit.Point("pad1"), kit.Point("pad2") };
    }

    /// <summary>A tortoise sitting on something; tapped, it ambles aside and leaves it in sight.</summary>
    public static void Tortoise(PieceKit kit)
    {
        var root = kit.Root("Tortoise", kit.At);
        kit.Draw(root, Art + "tortoise.png", PieceKit.CoverOrder);
        kit.Box(root);
        var aside = kit.Root("TortoiseAside", kit.Point("aside"));
        kit.Draw(aside, Art + "tortoise.png", PieceKit.CoverOrder).FlipX = true;
        aside.SetActive(false);
        var piece = root.AddComponent<Game.Mechanics.Tortoise>();
        piece.clickingController = kit.Clicking;
        piece.currentGameObject = root;
        piece.nextGameObject = aside;
        piece.hiddenObject = kit.Hidden;
    }

    /// <summary>A mouse sitting on a find; tapped, it runs off to its hole in the wall.</summary>
    public static void Mouse(PieceKit kit)
    {
        var root = kit.Root("Mouse", kit.At);
        kit.Draw(root, Art + "mouse.png", PieceKit.CoverOrder);
        kit.Box(root);
        var piece = root.AddComponent<MouseForMinilab>();
        piece.clickingController = kit.Clicking;
        piece.targetPosition = kit.Point("hole");
        piece.speed = kit.Data.speed;
        piece.hiddenObject = kit.Hidden;
        piece.scrollPanelContainer = kit.Strip;
    }

    /// <summary>A crate of apples on the stone steps, pushed up or down them by the finger's sideways movement.</summary>
    public static void Crate(PieceKit kit)
    {
        var root = kit.Root("Crate", kit.At);
        kit.Draw(root, Art + "crate.png", PieceKit.CoverOrder);
        kit.Box(root);
        var piece = root.AddComponent<StaireDragging>();
        piece.dragMode = DragMode.HorizontalRightToLeft;
        piece.frontObject = root;
        piece.behaindObject = kit.Hidden;
        piece.hintBlock = kit.HintBlock;
        piece.scrollPanelContainer = kit.Strip;
        piece.minPos = kit.Point("low");
        piece.maxPos = kit.Point("high");
    }

    /// <summary>A lantern hung on the hand rail, carried up and down the rail under the finger.</summary>
    public static void Lantern(PieceKit kit)
    {
        var track = kit.Root("LanternRail", kit.At);
        var lantern = kit.Part(track, "Lantern", Art + "lantern.png", Vector2.Zero, PieceKit.CoverOrder);
        kit.Box(lantern);
        var piece = lantern.AddComponent<StaireMoving>();
        piece.hidingAnimationObject = lantern;
        piece.hiddenObject = kit.Hidden;
        piece.hintBlock = kit.HintBlock;
        piece.scrollPanelContainer = kit.Strip;
        piece.endPosition = 0f;
        piece.startPosition = kit.Point("top").X - kit.At.X;
    }

    private static void Cover(PieceKit kit, SceneObject track, string name, string picture, Vector2 rest, DragMode mode, float min, float max)
    {
        var cover = kit.Part(track, name, Art + picture, rest, PieceKit.CoverOrder);
        kit.Box(cover, CoverSize(cover));
        var piece = cover.AddComponent<DragAndDrop>();
        piece.dragMode = mode;
        piece.minPos = min;
        piece.maxPos = max;
        piece.hintBlock = kit.HintBlock;
        piece.objectBehind = kit.Hidden;
        piece.scrollPanelContainer = kit.Strip;
    }

    // A slanted cover's picture has room for its slant; its box keeps to the cloth itself.
    private static Vector2 CoverSize(SceneObject cover)
    {
        var size = cover.GetComponent<SpriteRenderer>()?.DrawSize ?? Vector2.One;
        return new Vector2(size.X * 0.85f, size.Y * 0.75f);
    }
}
