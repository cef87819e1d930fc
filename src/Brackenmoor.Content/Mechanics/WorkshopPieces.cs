/*
 * Turns one piece of a level's data into scene objects, colliders and a tap behaviour for one
 * pattern, through the builders the table in PieceKinds names. Each builder takes its places,
 * picture sizes and hidden object from the PieceKit and keeps no state of its own. Pictures are
 * attached before a box that has no size given, because the box then reads its size from the drawn
 * picture. The cupboard, tin and dial hand the hidden object to their component; the others hide
 * it only by being drawn over it and taking its taps.
 */
using System.Numerics;
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Game.Mechanics;
using EngineAnimation = Brackenmoor.Engine.Animation.Animation;

namespace Brackenmoor.Content.Mechanics;

/// <summary>The pieces of the clockmaker's workshop, each tapped to give up what it hides.</summary>
internal static class WorkshopPieces
{
    private const string Art = "mechanics/workshop/";

    /// <summary>A panelled door opened by its lever: the door swings to its hinge while the lever takes no tap.</summary>
    public static void SecretDoor(PieceKit kit)
    {
        var root = kit.Root("SecretDoor", kit.At);
        // Parts are placed relative to the root, so the lever's world point becomes an offset: a
        // door at x 3 with its lever at x 5 gives 2.
        var lever = kit.Point("lever") - kit.At;
        var door = kit.Part(root, "Door", Art + "door.png", Vector2.Zero, PieceKit.CoverOrder);
        kit.Box(door);
        var width = kit.SizeOf(Art + "door.png").X;
        var piece = root.AddComponent<SecretDoor>();
        piece.clickingController = kit.Clicking;
        piece.spriteLeverOn = kit.Part(root, "LeverUp", Art + "lever_up.png", lever, PieceKit.CoverOrder);
        piece.spriteLeverOff = kit.Part(root, "LeverDown", Art + "lever_down.png", lever, PieceKit.CoverOrder);
        // The root has no picture of its own, so the size is given here; left out, the box would
        // be one unit square. It sits over the lever, apart from the door's own box.
        kit.Box(root, kit.SizeOf(Art + "lever_up.png"), lever);

        const float Open = 0.1f;
        const float Seconds = 0.8f;
        // Scaling works about the picture's middle, so the door must also slide left by half the
        // width it loses to keep its left edge still. At width 2 the middle moves to -0.9 and the
        // half-width shrinks to 0.1, leaving the edge at -1, where it began.
        var hinge = -(1f - Open) * width / 2f;
        // The event calls AnimationEnd by name as the clip finishes. The type is written with its
        // namespace because the method SecretDoor of this class would otherwise take the name.
        piece.animationClipOpening = new AnimationClip("DoorOpening", Seconds)
            .Add("Door", AnimatedProperty.ScaleX, 1f, Open, Seconds)
            .Add("Door", AnimatedProperty.PositionX, 0f, hinge, Seconds)
            .AddEvent(Seconds, nameof(Game.Mechanics.SecretDoor.AnimationEnd));
        // Runs the opening backwards from the values it ended on, so the door does not jump when
        // it starts to close.
        piece.animationClipClosed = new AnimationClip("DoorClosing", Seconds)
            .Add("Door", AnimatedProperty.ScaleX, Open, 1f, Seconds)
            .Add("Door", AnimatedProperty.PositionX, hinge, 0f, Seconds)
            .AddEvent(Seconds, nameof(Game.Mechanics.SecretDoor.AnimationEnd));
        PieceAnimations.Animator(root, piece.animationClipOpening, piece.animationClipClosed);
        piece.animatedObject = root;
    }

    /// <summary>A wall cupboard whose doors a tap opens and closes; what it keeps can be found only while it is open.</summary>
    public static void Cupboard(PieceKit kit)
    {
        var root = kit.Root("Cupboard", kit.At);
        // One box on the root serves both pictures, so the cupboard takes taps whether it stands
        // open or closed.
        kit.Box(root, kit.SizeOf(Art + "cupboard_closed.png"));
        var piece = root.AddComponent<AnimChangeSpriteOnClickWithHiddenObject>();
        piece.clickingController = kit.Clicking;
        piece.firstSprite = kit.Part(root, "Closed", Art + "cupboard_closed.png", Vector2.Zero, PieceKit.CoverOrder);
        piece.secondSprite = kit.Part(root, "Open", Art + "cupboard_open.png", Vector2.Zero, PieceKit.CoverOrder);
        // Null in a pattern where the piece hides nothing.
        piece.hiddenObject = kit.Hidden;
        piece.scrollPanelContainer = kit.Strip;
    }

    /// <summary>Window shutters opened by a tap on them or on their cord; the cord closes them again.</summary>
    public static void Shutters(PieceKit kit)
    {
        var cord = kit.Root("ShutterCord", kit.Point("cord"));
        kit.Draw(cord, Art + "cord.png", PieceKit.CoverOrder);
        kit.Box(cord);
        // The shutters hang directly under the pattern, beside the cord and not below it, so the
        // world point serves as their offset just as it does for a root.
        var closed = kit.Part(kit.Pattern, "ShuttersClosed", Art + "shutters_closed.png", kit.At, PieceKit.CoverOrder);
        var open = kit.Part(kit.Pattern, "ShuttersOpen", Art + "shutters_open.png", kit.At, PieceKit.CoverOrder);
        kit.Box(closed);
        // Cord and closed shutters each get the behaviour, set to the same two pictures, so either
        // one switches the same pair. The open picture gets neither box nor behaviour.
        foreach (var holder in new[] { cord, closed })
        {
            var piece = holder.AddComponent<AnimChangeSpriteOnClick>();
            piece.clickingController = kit.Clicking;
            piece.firstSprite = closed;
            piece.secondSprite = open;
        }
    }

    /// <summary>A wall clock that swings off its nail and is gone when tapped.</summary>
    public static void WallClock(PieceKit kit)
    {
        var root = kit.Root("WallClock", kit.At);
        kit.Draw(root, Art + "clock.png", PieceKit.CoverOrder);
        // Half the picture's width, so the corners around the round face take no tap.
        root.AddComponent<CircleCollider>().Radius = kit.SizeOf(Art + "clock.png").X / 2f;
        root.AddComponent<Clock>();
        const float Seconds = 0.9f;
        // The clip moves the root itself, and its keys replace the position instead of adding to
        // it, so they must start from the clock's own height.
        var y = kit.At.Y;
        // Rocks to -14 and then 10 degrees in the first half second, at full height and opacity;
        // from there to the end it turns to -35, drops 0.8 units and fades out together.
        // DeactivateAnim is called only at the last key, once nothing is visible.
        var swing = new AnimationClip("ClockSwing", Seconds)
            .AddCurve(string.Empty, AnimatedProperty.Rotation, new Keyframe(0f, 0f), new Keyframe(0.25f, -14f), new Keyframe(0.5f, 10f), new Keyframe(Seconds, -35f))
            .AddCurve(string.Empty, AnimatedProperty.PositionY, new Keyframe(0f, y), new Keyframe(0.5f, y), new Keyframe(Seconds, y - 0.8f))
            .AddCurve(string.Empty, AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.5f, 1f), new Keyframe(Seconds, 0f))
            .AddEvent(Seconds, nameof(Clock.DeactivateAnim));
        var piece = root.AddComponent<AnimStartAnimationClipOnClick>();
        piece.clickingController = kit.Clicking;
        piece.animatedObject = root;
        piece.animationClip = swing;
        PieceAnimations.Animator(root, swing);
    }

    /// <summary>A tool board hinged along its top: each tap turns it up out of the way or back down.</summary>
    public static void ToolBoard(PieceKit kit)
    {
        var root = kit.Root("ToolBoard", kit.At);
        kit.Draw(root, Art + "board.png", PieceKit.CoverOrder);
        kit.Box(root);
        var height = kit.SizeOf(Art + "board.png").Y;
        const float Up = 0.14f;
        const float Seconds = 0.5f;
        var y = kit.At.Y;
        // Keeps the top edge still while the board shrinks about its middle: at height 2 the
        // middle rises 0.86 and the half-height falls to 0.14, so the top stays 1 above the
        // starting point.
        var lifted = y + ((1f - Up) * height / 2f);
        // Built by hand because the board's states change on a flag, while the shared animator
        // helper adds states without transitions.
        var controller = new AnimatorController("ToolBoard");
        controller.AddBool(Board.TurnFlag);
        controller.AddState("Rest", new AnimationClip("BoardRest").Add(string.Empty, AnimatedProperty.ScaleY, 1f, 1f, 0.1f));
        controller.AddState(new AnimationClip("BoardUp", Seconds)
            .Add(string.Empty, AnimatedProperty.ScaleY, 1f, Up, Seconds)
            .Add(string.Empty, AnimatedProperty.PositionY, y, lifted, Seconds));
        controller.AddState(new AnimationClip("BoardDown", Seconds)
            .Add(string.Empty, AnimatedProperty.ScaleY, Up, 1f, Seconds)
            .Add(string.Empty, AnimatedProperty.PositionY, lifted, y, Seconds));
        // Setting the flag turns the board up and clearing it turns it down, over and over; no
        // transition leads back to Rest. BoardDown ends on the same scale and height as the rest
        // pose.
        controller.AddTransition("Rest", "BoardUp").When(Board.TurnFlag);
        controller.AddTransition("BoardUp", "BoardDown").When(Board.TurnFlag, false);
        controller.AddTransition("BoardDown", "BoardUp").When(Board.TurnFlag);
        root.AddComponent<Animator>().Controller = controller;
        var piece = root.AddComponent<Board>();
        piece.clickingController = kit.Clicking;
        piece.sprite = root;
    }

    /// <summary>A clockwork robot that walks off along the bench the moment a finger touches it.</summary>
    public static void Robot(PieceKit kit)
    {
        var root = kit.Root("Robot", kit.At);
        kit.Draw(root, Art + "robot.png", PieceKit.CoverOrder);
        kit.Box(root);
        var x = kit.At.X;
        var to = kit.Point("walk").X;
        // Distance over speed, so 6 units at speed 2 take 3 seconds. The floor of 0.1 keeps a zero
        // or negative speed from giving an endless or negative time. Only the X of the "walk"
        // point is used; the robot keeps its height.
        var seconds = MathF.Abs(to - x) / Math.Max(0.1f, kit.Data.speed);
        // ClampForever holds the last keys, so the robot stays where its walk ended.
        var walk = new AnimationClip("RobotWalk", seconds, WrapMode.ClampForever)
            .Add(string.Empty, AnimatedProperty.PositionX, x, to, seconds)
            .AddCurve(string.Empty, AnimatedProperty.Rotation, Wobble(seconds));
        var animation = root.AddComponent<EngineAnimation>();
        animation.Clips.Add(walk);
        root.AddComponent<BotAnim>().animationClip1 = walk;
    }

    /// <summary>A biscuit tin: open, what it keeps sticks out of it; shut, it is gone.</summary>
    public static void Tin(PieceKit kit)
    {
        var root = kit.Root("Tin", kit.At);
        kit.Box(root, kit.SizeOf(Art + "tin_closed.png"));
        var piece = root.AddComponent<AnimChangeSpriteOnClickWithActivationHiddenObject>();
        piece.clickingController = kit.Clicking;
        piece.firstSprite = kit.Part(root, "Closed", Art + "tin_closed.png", Vector2.Zero, PieceKit.CoverOrder);
        // Parts are placed by their middles, so the open picture is shifted by half the difference
        // in height to stand on the same base: 1.6 against 1 gives 0.3.
        var rise = (kit.SizeOf(Art + "tin_open.png").Y - kit.SizeOf(Art + "tin_closed.png").Y) / 2f;
        // Drawn at the lower order so that the object shows in front of the open tin, while the
        // closed tin covers it.
        piece.secondSprite = kit.Part(root, "Open", Art + "tin_open.png", new Vector2(0f, rise), PieceKit.BehindOrder);
        piece.hiddenObject = kit.Hidden;
    }

    /// <summary>
    /// The strongbox's five-element dial: every tap turns it on to the next element, and while it
    /// points at metal the compartment beside it stands open with what it keeps.
    /// </summary>
    public static void FiveElementsLock(PieceKit kit)
    {
        var root = kit.Root("FiveElementsLock", kit.At);
        root.AddComponent<FiveElements>();
        // The first number of the optional "open" point is an element index from 0 to 4, not a
        // place in the picture; its fraction is dropped. Without that point, element 3 opens the
        // compartment.
        var openAt = (int)(kit.Data.points.TryGetValue("open", out var o) && o.Length > 0 ? o[0] : 3);
        var compartment = kit.Point("compartment") - kit.At;
        var states = new DisableCurrentAndEnableNextWithHiddenObject[5];
        for (var k = 0; k < states.Length; k++)
        {
            var state = kit.Part(root, "Element" + k, Art + $"dial_{k}.png", Vector2.Zero, PieceKit.CoverOrder);
            state.AddComponent<CircleCollider>().Radius = kit.SizeOf(Art + $"dial_{k}.png").X / 2f;
            states[k] = state.AddComponent<DisableCurrentAndEnableNextWithHiddenObject>();
            states[k].clickingController = kit.Clicking;
            states[k].currentGameObject = state;
            if (k == openAt)
            {
                // A child of this element's object, so the open compartment appears and disappears
                // with it.
                kit.Part(state, "CompartmentOpen", Art + "compartment_open.png", compartment, PieceKit.BehindOrder);
                states[k].hiddenObject = kit.Hidden;
            }

            // Only element 0 starts active, so one dial face is seen and tapped at a time.
            if (k > 0)
                state.SetActive(false);
        }

        // Needs a second pass, since each element points to one made after it. The remainder
        // closes the ring: element 4 leads back to 0.
        for (var k = 0; k < states.Length; k++)
            states[k].nextGameObject = states[(k + 1) % states.Length].SceneObject;

        // What the dial keeps is out of sight until the dial comes round to its element.
        if (openAt > 0)
            kit.Hidden?.SetActive(false);
    }

    /// <summary>A curtain under the bench that draws aside when pressed and let go without the finger moving at all.</summary>
    public static void Curtain(PieceKit kit)
    {
        var root = kit.Root("Curtain", kit.At);
        kit.Draw(root, Art + "curtain.png", PieceKit.CoverOrder);
        kit.Box(root);
        const float Gathered = 0.22f;
        const float Seconds = 0.7f;
        var x = kit.At.X;
        // Holds the left edge still as the curtain narrows: at width 2 the middle moves 0.78 to
        // the left.
        var aside = x - ((1f - Gathered) * kit.SizeOf(Art + "curtain.png").X / 2f);
        var open = new AnimationClip("CurtainOpen", Seconds)
            .Add(string.Empty, AnimatedProperty.ScaleX, 1f, Gathered, Seconds)
            .Add(string.Empty, AnimatedProperty.PositionX, x, aside, Seconds);
        PieceAnimations.Animator(root, open);
        var piece = root.AddComponent<StartClipOnClick>();
        piece.animatedObject = root;
        piece.animationClip = open;
    }

    /// <summary>A cushion on the armchair that a tap tosses onto the floor.</summary>
    public static void Cushion(PieceKit kit)
    {
        var root = kit.Root("Cushion", kit.At);
        kit.Draw(root, Art + "cushion.png", PieceKit.CoverOrder);
        kit.Box(root);
        // A separate object beside the cushion, not a child of it, so it can be shown while the
        // cushion is switched off.
        var tossed = kit.Root("CushionTossed", kit.Point("tossed"));
        kit.Draw(tossed, Art + "cushion_tossed.png", PieceKit.CoverOrder);
        tossed.SetActive(false);
        var piece = root.AddComponent<OffCurrentAndOnTarget>();
        piece.clickingController = kit.Clicking;
        piece.currentGameObject = root;
        piece.nextGameObject = tossed;
    }

    /// <summary>
    /// Rocks between -6 and 6 degrees every 0.2 seconds and ends upright: a walk of 0.5 seconds
    /// gets -6 at 0, 6 at 0.2, -6 at 0.4 and 0 at 0.5.
    /// </summary>
    private static Keyframe[] Wobble(float seconds)
    {
        var keys = new List<Keyframe>();
        // The number of keys so far picks the side, so the first key leans to -6. Stopping short
        // of the end leaves that moment to the upright key added after the loop.
        for (var t = 0f; t < seconds; t += 0.2f)
            keys.Add(new Keyframe(t, keys.Count % 2 == 0 ? -6f : 6f));
        keys.Add(new Keyframe(seconds, 0f));
        return keys.ToArray();
    }
}
