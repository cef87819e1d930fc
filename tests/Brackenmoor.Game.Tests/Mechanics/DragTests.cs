/*
 * Checks the covers a player drags aside to reach a search object: DragAndDrop, held directly, and
 * StaireDragging and StaireMoving, where a grip moves a separate cover along a slant. The Cover
 * and Stair helpers build a level with one piece and known track ends; the tests then play
 * gestures through the host and compare positions, collider states and blocking flags. A search
 * object counts as uncovered when its collider is enabled, and TapFinds confirms it with a real
 * tap. The session asks for an object only if the panel holds an icon of the same name, which the
 * askedFor list creates.
 */
using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Mechanics;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.Mechanics;

public class DragTests
{
    /// <summary>A cover on a track whose origin is the world origin, over a key at (3, 0).</summary>
    private static (PieceLevel Level, DragAndDrop Cover, SceneObject Key) Cover(DragMode mode, bool asked = true, Vector2? start = null)
    {
        // Filled in by the build callback, which Create runs before it returns.
        DragAndDrop cover = null!;
        SceneObject key = null!;
        var level = PieceLevel.Create(
            l =>
            {
                var track = l.Scene.CreateObject("Track");
                cover = l.Piece("Cover", start ?? new Vector2(3f, 0f), parent: track).AddComponent<DragAndDrop>();
                cover.dragMode = mode;
                cover.minPos = -2f;
                cover.maxPos = 2f;
                cover.hintBlock = l.Level.HintBlock.SceneObject;
                cover.scrollPanelContainer = l.Panel;
                key = l.Hidden("Key", new Vector2(3f, 0f));
                cover.objectBehind = key;
            },
            askedFor: asked ? new[] { "Key" } : null);
        // Lets the pieces finish their start-up before a test touches them; the key's collider is
        // expected to be settled by then.
        level.Seconds(0.6f);
        return (level, cover, key);
    }

    /// <summary>
    /// Compares with a tolerance of 0.0001 units, because positions that come through screen and
    /// world conversion are not exact floats. MovingTests uses it too.
    /// </summary>
    internal static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    private static void Drag(PieceLevel level, Vector2 from, Vector2 to) => level.Level.Host.DragWorld(from, to, 0.2f);

    /// <summary>
    /// The slant is half a unit of height for each unit sideways, through the track's origin. A
    /// finger at x = 8 is held to maxPos, 2, which gives y = 1 on the rising track and -1 on the
    /// falling one. In vertical mode the limits apply to y instead, so -9 becomes -2.
    /// </summary>
    [Theory]
    [InlineData(DragMode.HorizontalRightToLeft, 8f, 0f, 2f, 1f)]
    [InlineData(DragMode.HorizontalLeftToRight, 8f, 0f, 2f, -1f)]
    [InlineData(DragMode.HorizontalLeftToRight, -8f, 0f, -2f, 1f)]
    [InlineData(DragMode.Vertical, 3f, 1f, 0f, 1f)] // snapped to x = 0 at once, whatever its x
    [InlineData(DragMode.Vertical, 3f, -9f, 0f, -2f)]
    public void A_dragged_cover_stays_on_its_track_and_within_its_ends(DragMode mode, float toX, float toY, float x, float y)
    {
        var (level, cover, _) = Cover(mode, start: new Vector2(0.5f, 0.5f));
        using var _ = level;
        Drag(level, new Vector2(0.5f, 0.5f), new Vector2(toX, toY));
        Near(new Vector3(x, y, 0f), cover.Transform.LocalPosition);
    }

    [Fact]
    public void Let_go_clear_of_the_object_uncovers_it_and_let_go_over_it_covers_it_again_though_its_tag_stays()
    {
        var (level, cover, key) = Cover(DragMode.Vertical);
        using var _ = level;
        var collider = key.GetComponent<Collider>()!;
        // Overwritten so that the tag found after the release can only have been set by the cover.
        key.Tag = "Untagged";

        // Snapped onto x = 0 the cover has left the key: still covered while held, uncovered when let go.
        Drag(level, new Vector2(3f, 0f), new Vector2(3f, 0.3f));
        // The cover now stands at (0, 0.3), three units beside the key at (3, 0), so the release
        // finds nothing under its one-unit box.
        Assert.True(collider.Enabled);
        Assert.Equal(GameAreaManager.SearchObjectTag, key.Tag);

        // Both are placed by hand so that the next release ends over the key: the cover stops at y
        // = 0.2 and its box reaches up to 0.7, past the key's centre at 0.6.
        cover.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        key.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Drag(level, new Vector2(0f, 0f), new Vector2(0f, 0.2f));
        Assert.False(collider.Enabled);
        // Covering again switches off only the collider; the tag from the first release stays.
        Assert.Equal(GameAreaManager.SearchObjectTag, key.Tag);

        // At y = 2 the box begins at 1.5, clear of the key, and the object can be found again.
        Drag(level, new Vector2(0f, 0.2f), new Vector2(0f, 2f));
        Assert.True(level.TapFinds(key));
    }

    [Fact]
    public void An_object_this_session_does_not_ask_for_is_never_uncovered()
    {
        var (level, _, key) = Cover(DragMode.Vertical, asked: false);
        using var _ = level;
        // The cover ends at (0, 2), well clear of the key, so only the missing icon can keep the
        // collider off.
        Drag(level, new Vector2(3f, 0f), new Vector2(3f, 2f));
        Assert.False(key.GetComponent<Collider>()!.Enabled);
        Assert.False(level.TapFinds(key));
    }

    [Fact]
    public void Holding_a_cover_blocks_the_level_and_letting_go_opens_it_even_under_a_running_hint()
    {
        var (level, cover, _) = Cover(DragMode.Vertical);
        using var _ = level;
        var host = level.Level.Host;
        // The hint blocks the level first, to show that the release below opens it regardless of
        // who closed it.
        level.Level.HintBlock.BlockingArea();
        host.Gestures.Drag(host.WorldToScreen(new Vector2(3f, 0f)), host.WorldToScreen(new Vector2(3f, 1f)), 5);
        // Two frames of the queued drag leave the finger still down, which is the moment when both
        // flags must be set.
        host.Step();
        host.Step();
        Assert.True(level.Level.Controller.blockingArea);
        Assert.True(level.Level.GameArea.blockingArea);
        host.StepUntilInputDone();
        Assert.False(level.Level.Controller.blockingArea);
        Assert.False(level.Level.GameArea.blockingArea);
        Near(new Vector3(0f, 1f, 0f), cover.Transform.LocalPosition);
    }

    /// <summary>
    /// The finger moves 1.5 to the right and 0.7 up, and only the sideways part counts. From (0, 1)
    /// the cover goes to x = 1.5 and y = 1 + 0.75 or 1 - 0.75, depending on the slant; vertical
    /// mode leaves it in place.
    /// </summary>
    [Theory]
    [InlineData(DragMode.HorizontalRightToLeft, 1.5f, 1.75f)]
    [InlineData(DragMode.HorizontalLeftToRight, 1.5f, 0.25f)]
    [InlineData(DragMode.Vertical, 0f, 1f)]
    public void A_stair_cover_moves_with_the_finger_sideways_along_its_slant(DragMode mode, float x, float y)
    {
        StaireDragging grip = null!;
        using var level = PieceLevel.Create(l => grip = Stair(l, mode));
        level.Level.Host.DragWorld(new Vector2(-4f, 0f), new Vector2(-2.5f, 0.7f), 0.2f);
        var p = grip.frontObject!.Transform.Position;
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        Assert.False(grip.IsDraging);
    }

    [Fact]
    public void A_stair_cover_pushed_against_an_end_stays_on_its_track_and_two_fingers_move_nothing()
    {
        StaireDragging grip = null!;
        using var level = PieceLevel.Create(l => grip = Stair(l, DragMode.HorizontalLeftToRight));
        // Eight units to the right would overshoot, so the cover stops at maxPos: x = 3 and y = 1
        // - 1.5 = -0.5.
        level.Level.Host.DragWorld(new Vector2(-4f, 0f), new Vector2(4f, 0f), 0.3f);
        Near(new Vector3(3f, -0.5f, 0f), grip.frontObject!.Transform.Position);

        var screen = level.Level.Host.WorldToScreen(new Vector2(-4f, 0f));
        // The first finger presses the grip while a second lands 300 pixels away. The pointer then
        // moves 200 pixels left, which would pull the cover off its end if it were read as a
        // one-finger drag.
        level.Level.Host.Gestures.Enqueue(new InputFrame { PrimaryDown = true, PrimaryHeld = true, PointerPosition = screen }
            .WithTouches(new Touch(0, screen, Vector2.Zero, TouchPhase.Began), new Touch(1, screen + new Vector2(300, 0), Vector2.Zero, TouchPhase.Began)));
        level.Level.Host.Gestures.Enqueue(new InputFrame { PrimaryHeld = true, PointerPosition = screen - new Vector2(200, 0) }
            .WithTouches(new Touch(0, screen - new Vector2(200, 0), new Vector2(-200, 0), TouchPhase.Moved), new Touch(1, screen + new Vector2(100, 0), new Vector2(-200, 0), TouchPhase.Moved)));
        level.Level.Host.Gestures.Enqueue(new InputFrame { PrimaryUp = true, PointerPosition = screen });
        level.Level.Host.StepUntilInputDone();
        Near(new Vector3(3f, -0.5f, 0f), grip.frontObject.Transform.Position);
    }

    [Fact]
    public void A_stair_cover_let_go_clear_of_its_object_uncovers_it()
    {
        StaireDragging grip = null!;
        SceneObject coin = null!;
        using var level = PieceLevel.Create(
            l =>
            {
                grip = Stair(l, DragMode.HorizontalRightToLeft);
                coin = l.Hidden("Coin", new Vector2(1f, 1.5f));
                grip.behaindObject = coin;
            },
            askedFor: new[] { "Coin" });
        level.Seconds(0.6f);
        Assert.False(coin.GetComponent<Collider>()!.Enabled);
        // A move of 2.5 takes the cover to (2.5, 2.25); its left edge at x = 2 is then past the
        // coin's centre at x = 1.
        level.Level.Host.DragWorld(new Vector2(-4f, 0f), new Vector2(-1.5f, 0f), 0.2f);
        Assert.True(grip.Active);
        Assert.True(level.TapFinds(coin));
    }

    [Fact]
    public void A_carried_cover_follows_the_finger_on_its_slant_and_its_object_is_findable_exactly_while_uncovered()
    {
        StaireMoving grip = null!;
        SceneObject cover = null!;
        SceneObject ring = null!;
        using var level = PieceLevel.Create(l =>
        {
            cover = l.Piece("Cover", new Vector2(0f, 0f));
            grip = l.Piece("Grip", new Vector2(-4f, -2f)).AddComponent<StaireMoving>();
            grip.hidingAnimationObject = cover;
            grip.hintBlock = l.Level.HintBlock.SceneObject;
            // The two values bound the cover's x, and here the start is the larger one.
            grip.startPosition = 2f;
            grip.endPosition = 0f;
            ring = l.Hidden("Ring", new Vector2(0f, 0f));
            grip.hiddenObject = ring;
        });
        var collider = ring.GetComponent<Collider>()!;
        Assert.False(collider.Enabled);

        // The finger travels nine units, but the cover stops at x = 2, and half of that gives y =
        // 1.
        level.Level.Host.DragWorld(new Vector2(-4f, -2f), new Vector2(5f, 0f), 0.2f);
        Near(new Vector3(2f, 1f, 0f), cover.Transform.Position);
        Assert.True(collider.Enabled);
        Assert.False(level.Level.GameArea.blockingArea);

        // Moved back without any gesture: a single frame must be enough to notice the overlap and
        // switch the collider off.
        cover.Transform.Position = Vector3.Zero;
        level.Level.Host.Step();
        Assert.False(collider.Enabled);
        // One line for each change, not for each frame: covered at the start, uncovered by the
        // drag, covered again by hand.
        Assert.Equal(new[] { "Intersects", "no", "Intersects" }, level.Level.Host.LogLines.Lines.Select(l => l.Text).Where(t => t is "Intersects" or "no"));
    }

    /// <summary>A grip at (-4, 0) pushing a cover at (0, 1) along a track from x = -3 to x = 3.</summary>
    private static StaireDragging Stair(PieceLevel l, DragMode mode)
    {
        var grip = l.Piece("Grip", new Vector2(-4f, 0f)).AddComponent<StaireDragging>();
        var front = l.Piece("Plank", new Vector2(0f, 1f));
        grip.dragMode = mode;
        grip.frontObject = front;
        grip.hintBlock = l.Level.HintBlock.SceneObject;
        grip.scrollPanelContainer = l.Panel;
        // Both ends lie on the falling slant through (0, 1): 1 + 1.5 = 2.5 at x = -3 and 1 - 1.5 =
        // -0.5 at x = 3. The minimum corner therefore has the larger y.
        grip.minPos = new Vector2(-3f, 2.5f);
        grip.maxPos = new Vector2(3f, -0.5f);
        return grip;
    }
}
