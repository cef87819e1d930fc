/*
 * Checks pieces that travel by themselves after a tap: MouseForMinilab, which runs once to a
 * target and uncovers an object, and TapToChangePosition, which hops between the places in an
 * array. The Mouse helper builds the first kind, with or without an icon for its object in the
 * panel. The tests tap a world point, step frames and check position, state and collider;
 * NextPlace is also tested alone by counting many draws.
 */
using System.Numerics;
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Randomness;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Mechanics;

namespace Brackenmoor.Game.Tests.Mechanics;

public class MovingTests
{
    /// <summary>
    /// The mouse stands here and the taps aim here, so the two must stay equal.
    /// </summary>
    private static readonly Vector2 Start = new(-3f, 1f);

    private static (PieceLevel Level, MouseForMinilab Mouse, SceneObject Cheese) Mouse(bool asked)
    {
        MouseForMinilab mouse = null!;
        SceneObject cheese = null!;
        var level = PieceLevel.Create(
            l =>
            {
                mouse = l.Tapped<MouseForMinilab>("Mouse", Start);
                // The depth of 4 is there to be lost: the first frame of the run must bring z to
                // 0.
                mouse.Transform.LocalPosition = new Vector3(Start, 4f);
                mouse.targetPosition = new Vector2(0f, 1f);
                mouse.speed = 2f;
                mouse.scrollPanelContainer = l.Panel;
                cheese = l.Hidden("Cheese", new Vector2(-3f, -1f));
                mouse.hiddenObject = cheese;
            },
            askedFor: asked ? new[] { "Cheese" } : null);
        return (level, mouse, cheese);
    }

    [Fact]
    public void The_mouse_settles_in_after_a_second_then_runs_three_units_in_a_second_and_a_half_and_uncovers_its_object_on_arrival()
    {
        var (level, mouse, cheese) = Mouse(asked: true);
        using var _ = level;
        var collider = cheese.GetComponent<Collider>()!;
        // This tap comes before the mouse has settled in, so it must start nothing, and the
        // cheese's collider is still on.
        level.Tap(Start);
        Assert.False(mouse.Moving);
        Assert.True(collider.Enabled);

        level.Seconds(1.6f);
        Assert.False(collider.Enabled);
        Assert.True(mouse.Active);

        level.Tap(Start);
        Assert.True(mouse.Moving);
        var host = level.Level.Host;
        host.Step();
        Assert.Equal(0f, mouse.Transform.Position.Z);
        // Starts at one for the Step above. The limit of 200 ends the loop if the mouse never
        // arrives.
        var frames = 1;
        while (mouse.Moving && frames < 200)
        {
            host.Step();
            frames++;
        }

        // 1.5 s at 60 frames a second.
        Assert.Equal(90, frames);
        Assert.True(collider.Enabled);
        Assert.False(mouse.GetComponent<Collider>()!.Enabled);
        Assert.True(level.TapFinds(cheese));
    }

    [Fact]
    public void A_mouse_over_an_object_not_asked_for_still_runs_off_but_never_uncovers_it()
    {
        var (level, mouse, cheese) = Mouse(asked: false);
        using var _ = level;
        level.Seconds(1.6f);
        level.Tap(Start);
        // Longer than the 1.5 s run, so the mouse has arrived and had its chance to uncover the
        // object.
        level.Seconds(2f);
        DragTests.Near(new Vector3(0f, 1f, 0f), mouse.Transform.Position);
        Assert.False(cheese.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void Paused_game_time_holds_the_mouse_where_it_is()
    {
        var (level, mouse, _) = Mouse(asked: true);
        using var _ = level;
        level.Seconds(1.6f);
        level.Tap(Start);
        // One frame puts the mouse on its way, so the held position lies inside the run and not at
        // its start.
        level.Level.Host.Step();
        var at = mouse.Transform.Position;
        level.Scene.Time.TimeScale = 0f;
        level.Seconds(1f);
        Assert.Equal(at, mouse.Transform.Position);
    }

    /// <summary>
    /// The shares equal three thirds, with the current place's third given to the place below: from
    /// place 2, place 1 gets 1/3 + 1/3. Place 0 has none below, and there the extra third goes to
    /// place 1.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2f / 3f, 0f, 1f / 3f })]
    [InlineData(0, new[] { 0f, 2f / 3f, 1f / 3f })]
    [InlineData(2, new[] { 1f / 3f, 2f / 3f, 0f })]
    public void The_next_place_is_never_the_current_one_and_the_one_below_comes_twice_as_often(int current, float[] expected)
    {
        var random = new GameRandom(17);
        var counts = new int[3];
        // With this many draws a share strays by about 0.003 (one standard deviation), so the
        // tolerance of 0.015 leaves ample room.
        const int Draws = 30000;
        for (var i = 0; i < Draws; i++)
            counts[TapToChangePosition.NextPlace(random, 3, current)]++;
        for (var i = 0; i < 3; i++)
            Assert.InRange(counts[i] / (float)Draws, expected[i] - 0.015f, expected[i] + 0.015f);
    }

    [Fact]
    public void A_hopping_piece_glides_to_its_new_place_playing_its_walk_and_rests_in_idle()
    {
        TapToChangePosition piece = null!;
        using var level = PieceLevel.Create(l =>
        {
            piece = l.Tapped<TapToChangePosition>("Frog", new Vector2(-2f, 0f));
            // With two places the hop has only one possible target, so the test doesn't depend on
            // the random draw.
            piece.posArray = new[] { new Vector2(-2f, 0f), new Vector2(2f, 0f) };
            piece.speed = 4f;
            piece.animationClip = new AnimationClip("Hop");
            PieceLevel.Animated(piece.SceneObject, null, "Hop");
        });
        level.Tap(new Vector2(-2f, 0f));
        level.Level.Host.Step();
        // The index names the new place as soon as the hop begins, not on arrival.
        Assert.Equal(1, piece.CurrentPositionInArray);
        Assert.True(piece.animator!.IsInState("Hop"));
        // Four units at speed 4 take 1 s, and the rest is margin.
        level.Seconds(1.1f);
        Assert.False(piece.Moving);
        DragTests.Near(new Vector3(2f, 0f, 0f), piece.Transform.Position);
        Assert.True(piece.animator.IsInState(TapToChangePosition.IdleState));

        level.Tap(new Vector2(2f, 0f));
        Assert.Equal(0, piece.CurrentPositionInArray);
    }

    [Fact]
    public void A_hopping_piece_with_a_single_place_stays_and_says_why_once()
    {
        TapToChangePosition piece = null!;
        using var level = PieceLevel.Create(l =>
        {
            piece = l.Tapped<TapToChangePosition>("Frog", new Vector2(-2f, 0f));
            // The only place differs from where the frog stands, so a hop to it would show in the
            // position.
            piece.posArray = new[] { new Vector2(3f, 0f) };
            piece.speed = 4f;
        });
        level.Tap(new Vector2(-2f, 0f));
        level.Tap(new Vector2(-2f, 0f));
        level.Seconds(1f);
        Assert.Equal(new Vector3(-2f, 0f, 0f), piece.Transform.Position);
        Assert.Single(level.Level.Host.LogLines.Lines, l => l.Text.Contains("needs at least two", StringComparison.Ordinal));
    }
}
