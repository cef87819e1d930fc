/*
 * Checks the pieces that answer a tap by changing state: toggles, one-time covers, chains, a
 * locked door, a guitar and animated figures. Each test builds its pieces inside
 * PieceLevel.Create, mostly through Tapped, which wires them to the level's tap rule, and then
 * sends taps or raw input frames through the host. Results are read from which objects are active,
 * which colliders are enabled and which animator state is current. Timing matters throughout: some
 * effects must show right after the tap, others only after a short stretch of frames.
 */
using System.Numerics;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Mechanics;
using Brackenmoor.Game.Session;
using EngineAnimation = Brackenmoor.Engine.Animation.Animation;

namespace Brackenmoor.Game.Tests.Mechanics;

public class TapToggledTests
{
    /// <summary>
    /// The place of the main piece in most tests and the point their taps aim at. It lies away from
    /// the screen's centre, where the first test puts a button.
    /// </summary>
    private static readonly Vector2 At = new(3f, 1f);

    [Fact]
    public void A_tap_toggles_a_piece_but_a_pan_starting_on_it_or_a_release_over_the_interface_does_not()
    {
        AnimChangeSpriteOnClick piece = null!;
        using var level = PieceLevel.Create(l =>
        {
            piece = l.Tapped<AnimChangeSpriteOnClick>("Shutter", At);
            piece.firstSprite = l.Sprite("Closed", piece.SceneObject);
            piece.secondSprite = l.Sprite("Open", piece.SceneObject);
            // The button gives the second gesture an interface element to be released over.
            var button = RectTransform.CreateChild(l.Level.Canvas, "Button");
            button.SizeDelta = new Vector2(300, 300);
            button.SceneObject.AddComponent<Image>();
        });
        level.Seconds(0.1f);

        // A slide of 0.6 units is a pan, so the sprite must not change.
        level.Level.Host.DragWorld(At, At + new Vector2(0.6f, 0f), 0.1f);
        // Proves that the pan took place, without which the next check would mean little. The
        // camera's depth is zeroed because it is never 0 here and would make the two vectors
        // differ.
        Assert.NotEqual(Vector3.Zero, level.Level.Camera.Transform.Position with { Z = 0f });
        Assert.True(piece.firstSprite!.ActiveSelf);

        // Undoes the pan, so that the gestures below start from a known view.
        level.Level.Camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var host = level.Level.Host;
        // Pressed on the piece and released at the centre of the screen, over the button; the
        // press alone must not count as a tap.
        host.Gestures.Enqueue(new Engine.Input.InputFrame { PrimaryDown = true, PrimaryHeld = true, PointerPosition = host.WorldToScreen(At) });
        host.Gestures.Enqueue(new Engine.Input.InputFrame { PrimaryUp = true, PointerPosition = new Vector2(960, 540) });
        host.StepUntilInputDone();
        Assert.True(piece.firstSprite.ActiveSelf);

        level.Tap(At);
        Assert.False(piece.firstSprite.ActiveSelf);
        Assert.True(piece.secondSprite!.ActiveSelf);
        level.Tap(At);
        Assert.True(piece.firstSprite.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hidden_object_is_findable_only_while_open_from_a_tenth_of_a_second_on_and_only_when_asked_for(bool asked)
    {
        AnimChangeSpriteOnClickWithHiddenObject door = null!;
        SceneObject key = null!;
        using var level = PieceLevel.Create(
            l =>
            {
                door = l.Tapped<AnimChangeSpriteOnClickWithHiddenObject>("Lever", At);
                door.firstSprite = l.Sprite("DoorClosed");
                door.secondSprite = l.Sprite("DoorOpen");
                door.scrollPanelContainer = l.Panel;
                key = l.Hidden("Key", new Vector2(-3f, 1f));
                door.hiddenObject = key;
            },
            askedFor: asked ? new[] { "Key" } : null,
            notAskedFor: asked ? null : new[] { "Key" });
        // Time for the door to read the panel; Active then tells whether the object is asked for.
        level.Seconds(0.6f);
        Assert.Equal(asked, door.Active);
        Assert.False(key.GetComponent<Collider>()!.Enabled);

        level.Tap(At);
        // Opening does not enable the collider at once, so the tap that opens the door can't also
        // find the key.
        Assert.False(key.GetComponent<Collider>()!.Enabled);
        level.Seconds(0.1f);
        Assert.Equal(asked, key.GetComponent<Collider>()!.Enabled);

        // Closing has no such delay: the collider must be off right after the tap.
        level.Tap(At);
        Assert.False(key.GetComponent<Collider>()!.Enabled);
        Assert.False(level.TapFinds(key));

        level.Tap(At);
        level.Seconds(0.2f);
        Assert.Equal(asked, level.TapFinds(key));
        // The key's object stays active all along; only its collider decides whether it can be
        // found.
        Assert.True(key.ActiveSelf);
    }

    [Fact]
    public void The_secret_door_takes_no_tap_until_its_clip_ends_and_stays_locked_without_the_end_call()
    {
        SecretDoor door = null!;
        SecretDoor stuck = null!;
        using var level = PieceLevel.Create(l =>
        {
            door = l.Tapped<SecretDoor>("Door", At);
            // Both clips last 0.5 s and call AnimationEnd at their end, which is what frees the
            // door for the next tap.
            PieceLevel.Animated(door.SceneObject, nameof(SecretDoor.AnimationEnd), "DoorOpening", "DoorClosing");
            door.animatedObject = door.SceneObject;
            // These are other clip objects than the animator's own, so it is the name that links
            // them to the states.
            door.animationClipOpening = new Engine.Animation.AnimationClip("DoorOpening");
            door.animationClipClosed = new Engine.Animation.AnimationClip("DoorClosing");
            door.spriteLeverOn = l.Sprite("LeverOn");
            door.spriteLeverOff = l.Sprite("LeverOff");

            stuck = l.Tapped<SecretDoor>("Stuck", new Vector2(-3f, 1f));
            // The same setup without the end event, so nothing reports that the clip is over.
            PieceLevel.Animated(stuck.SceneObject, null, "Open", "Close");
            stuck.animatedObject = stuck.SceneObject;
            stuck.animationClipOpening = new Engine.Animation.AnimationClip("Open");
            stuck.animationClipClosed = new Engine.Animation.AnimationClip("Close");
            stuck.spriteLeverOn = l.Sprite("StuckOn");
            stuck.spriteLeverOff = l.Sprite("StuckOff");
        });
        var animator = door.animator!;
        Assert.True(door.spriteLeverOn!.ActiveSelf);

        level.Tap(At);
        Assert.True(animator.IsInState("DoorOpening"));
        Assert.True(door.spriteLeverOff!.ActiveSelf);
        // Arrives while the opening clip runs. It must be ignored, or the state would already be
        // the closing one.
        level.Tap(At);
        Assert.True(animator.IsInState("DoorOpening"));
        Assert.True(door.AnimationPlaying);

        // The clip's full length, enough for its end event to be called.
        level.Seconds(0.5f);
        Assert.False(door.AnimationPlaying);
        level.Tap(At);
        Assert.True(animator.IsInState("DoorClosing"));
        Assert.True(door.spriteLeverOn.ActiveSelf);

        level.Tap(new Vector2(-3f, 1f));
        // Four times the clip's length: waiting alone doesn't unlock the door, so the second tap
        // leaves it in "Open".
        level.Seconds(2f);
        level.Tap(new Vector2(-3f, 1f));
        Assert.True(stuck.AnimationPlaying);
        Assert.True(stuck.animator!.IsInState("Open"));
    }

    [Fact]
    public void The_hat_gives_way_once_and_ignores_releases_after_even_while_its_own_object_is_shown()
    {
        Hat hat = null!;
        SceneObject fallen = null!;
        using var level = PieceLevel.Create(l =>
        {
            // The tapped grip is neither of the two objects that are swapped, so it stays active
            // and can be tapped again.
            hat = l.Tapped<Hat>("HatGrip", At);
            hat.currentGameObject = l.Sprite("HatOn");
            fallen = l.Sprite("HatOff");
            fallen.SetActive(false);
            hat.nextGameObject = fallen;
        });

        level.Tap(At);
        Assert.False(hat.currentGameObject!.ActiveSelf);
        Assert.True(fallen.ActiveSelf);

        // Hidden by hand, so that a second swap would be visible as the object coming back.
        fallen.SetActive(false);
        level.Tap(At);
        Assert.False(fallen.ActiveSelf);
        Assert.True(hat.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_tap_that_takes_a_cover_away_is_not_also_a_tap_on_what_it_covered()
    {
        Hat hat = null!;
        SceneObject bee = null!;
        using var level = PieceLevel.Create(l =>
        {
            bee = l.Hidden("Bee", At);
            // Hat and bee share one point, and the hat takes itself away when tapped.
            hat = l.Tapped<Hat>("Hat", At);
            hat.currentGameObject = hat.SceneObject;
        });

        // TapFinds sends a tap of its own, so these checks are two separate taps: the first
        // removes the hat and must not reach the bee, the second finds it.
        Assert.False(level.TapFinds(bee));
        Assert.False(hat.SceneObject.ActiveSelf);
        Assert.True(level.TapFinds(bee));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.02f, false)] // well inside the tap tolerance, yet a movement
    public void A_clip_started_on_click_plays_only_when_nothing_moved_at_all(float slide, bool plays)
    {
        StartClipOnClick piece = null!;
        using var level = PieceLevel.Create(l =>
        {
            // Built with Piece and not Tapped, so it is not wired to the level's tap rule.
            var o = l.Piece("Curtain", At);
            PieceLevel.Animated(o, null, "CurtainOpen");
            piece = o.AddComponent<StartClipOnClick>();
            piece.animatedObject = o;
            piece.animationClip = new Engine.Animation.AnimationClip("CurtainOpen");
        });
        var host = level.Level.Host;
        host.Gestures.Enqueue(new Engine.Input.InputFrame { PrimaryDown = true, PrimaryHeld = true, PointerPosition = host.WorldToScreen(At) });
        // The release is shifted by the slide in world units; with 0 it falls on the very point of
        // the press.
        host.Gestures.Enqueue(new Engine.Input.InputFrame { PrimaryUp = true, PointerPosition = host.WorldToScreen(At + new Vector2(slide, 0f)) });
        host.StepUntilInputDone();
        Assert.Equal(plays, piece.animator!.IsInState("CurtainOpen"));
    }

    [Fact]
    public void A_chain_of_states_shows_each_state_s_object_a_moment_after_it_appears_and_takes_it_away_on_the_tap()
    {
        var links = new DisableCurrentAndEnableNextWithHiddenObject[3];
        var objects = new SceneObject[3];
        using var level = PieceLevel.Create(l =>
        {
            for (var i = 0; i < links.Length; i++)
            {
                // All the boxes stand on the same point, so repeated taps there walk through the
                // chain one link at a time.
                links[i] = l.Tapped<DisableCurrentAndEnableNextWithHiddenObject>("Box" + i, At);
                links[i].currentGameObject = links[i].SceneObject;
                objects[i] = l.Hidden("Thing" + i, new Vector2(-3f + i, -1f));
                links[i].hiddenObject = objects[i];
                // The first link starts the chain and stays visible. For i = 1, Box0 gets Box1 as
                // its next object, and Box1 and Thing1 are hidden; the last link gets no next
                // object.
                if (i > 0)
                {
                    // States not yet reached start hidden, their objects with them.
                    links[i - 1].nextGameObject = links[i].SceneObject;
                    links[i].SceneObject.SetActive(false);
                    objects[i].SetActive(false);
                }
            }
        });
        // A few frames for the first link to show its object.
        level.Seconds(0.05f);
        Assert.True(objects[0].ActiveSelf);
        Assert.False(objects[1].ActiveSelf);

        level.Tap(At);
        Assert.False(links[0].SceneObject.ActiveSelf);
        Assert.True(links[1].SceneObject.ActiveSelf);
        // The old object goes with the tap itself, while the new one is checked only after a
        // further 0.02 s, just over one frame at 60 frames a second.
        Assert.False(objects[0].ActiveSelf);
        level.Seconds(0.02f);
        Assert.True(objects[1].ActiveSelf);

        level.Tap(At);
        level.Seconds(0.02f);
        // Only the current state's object may remain, so exactly the last is active after two
        // taps.
        Assert.Equal(new[] { false, false, true }, objects.Select(o => o.ActiveSelf));
        Assert.True(level.TapFinds(objects[2]));
    }

    [Fact]
    public void Pieces_that_give_way_show_what_they_hid_and_a_board_turns_over_and_back()
    {
        Tortoise tortoise = null!;
        ActiveObjectOnClick chest = null!;
        AnimChangeSpriteOnClickWithActivationHiddenObject jar = null!;
        OffCurrentAndOnTarget cart = null!;
        Board board = null!;
        using var level = PieceLevel.Create(l =>
        {
            // The pieces stand two units apart with one-unit boxes, so each tap can hit only one
            // of them. What they hide lies four units lower, out of the way of those taps.
            tortoise = l.Tapped<Tortoise>("Tortoise", new Vector2(-4f, 2f));
            tortoise.currentGameObject = tortoise.SceneObject;
            tortoise.hiddenObject = l.Hidden("Shell", new Vector2(-4f, -2f));

            chest = l.Tapped<ActiveObjectOnClick>("Chest", new Vector2(-2f, 2f));
            chest.sprite = l.Hidden("Coin", new Vector2(-2f, -2f));

            jar = l.Tapped<AnimChangeSpriteOnClickWithActivationHiddenObject>("Jar", new Vector2(0f, 2f));
            jar.firstSprite = l.Sprite("Lid", jar.SceneObject);
            jar.secondSprite = l.Sprite("NoLid", jar.SceneObject);
            jar.hiddenObject = l.Hidden("Bean", new Vector2(0f, -2f));

            cart = l.Tapped<OffCurrentAndOnTarget>("Cart", new Vector2(2f, 2f));
            cart.currentGameObject = cart.SceneObject;
            cart.nextGameObject = l.Sprite("CartAway");
            cart.nextGameObject.SetActive(false);

            board = l.Tapped<Board>("Board", new Vector2(4f, 2f));
            var controller = new Engine.Animation.AnimatorController("Board");
            // The flag has to exist in the controller before the board sets it and the test reads
            // it.
            controller.AddBool(Board.TurnFlag);
            board.sprite = board.SceneObject;
            board.SceneObject.AddComponent<Engine.Animation.Animator>().Controller = controller;
        });
        // The test itself hides none of these three; the pieces have done so by the time the level
        // is built.
        Assert.False(tortoise.hiddenObject!.ActiveSelf);
        Assert.False(chest.sprite!.ActiveSelf);
        Assert.False(jar.hiddenObject!.ActiveSelf);

        level.Tap(new Vector2(-4f, 2f));
        // The tortoise outlasts its own tap and is gone only after the later frames, unlike the
        // hat, which disappears with the tap.
        Assert.True(tortoise.SceneObject.ActiveSelf);
        level.Tap(new Vector2(-2f, 2f));
        level.Tap(new Vector2(0f, 2f));
        level.Tap(new Vector2(2f, 2f));
        level.Seconds(0.1f);
        Assert.False(tortoise.SceneObject.ActiveSelf);
        Assert.True(tortoise.hiddenObject.ActiveSelf);
        Assert.True(chest.sprite.ActiveSelf);
        Assert.True(jar.hiddenObject.ActiveSelf);
        Assert.False(cart.SceneObject.ActiveSelf);
        Assert.True(cart.nextGameObject!.ActiveSelf);

        // The jar is a toggle: a second tap puts the lid back and hides the bean again.
        level.Tap(new Vector2(0f, 2f));
        Assert.False(jar.hiddenObject.ActiveSelf);

        // The flag is read after each tap, because the final value alone would not show that the
        // board turned back in between.
        var turns = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            level.Tap(new Vector2(4f, 2f));
            turns.Add(board.animator!.GetBool(Board.TurnFlag));
        }

        Assert.Equal(new[] { true, false, true }, turns);
        Assert.Equal(3, board.counter);
    }

    [Fact]
    public void A_guitar_with_one_song_plays_it_from_the_start_on_every_tap()
    {
        Guitar guitar = null!;
        using var level = PieceLevel.Create(l =>
        {
            guitar = l.Tapped<Guitar>("Guitar", At);
            guitar.source = guitar.SceneObject.AddComponent<AudioSource>();
            // With a single song there is nothing to choose between, so each tap must start this
            // one.
            guitar.guitarSongs = new AudioClip?[] { new AudioClip("ballad", 5f) };
        });
        level.Tap(At);
        level.Seconds(1f);
        // Shows that the song has moved on, so the low time after the next tap can only come from
        // a restart. At 5 s long it can't have ended by itself.
        Assert.True(guitar.source!.Time > 0.5f);
        level.Tap(At);
        Assert.True(guitar.source.IsPlaying);
        Assert.True(guitar.source.Time < 0.1f);
        // The backend's list records each start, so a restart counts as a second play.
        Assert.Equal(2, ((SilentAudioBackend)level.Level.Host.Services.Audio.Backend).Played.Count(p => p == "ballad"));
    }

    [Fact]
    public void A_figure_plays_its_clip_at_the_press_and_a_clock_leaves_when_its_animation_says_so()
    {
        EngineAnimation figure = null!;
        SceneObject clock = null!;
        using var level = PieceLevel.Create(l =>
        {
            var bot = l.Piece("Bot", At);
            figure = bot.AddComponent<EngineAnimation>();
            var wave = new Engine.Animation.AnimationClip("Wave", 1f);
            figure.Clips.Add(wave);
            bot.AddComponent<BotAnim>().animationClip1 = wave;

            clock = l.Piece("Clock", new Vector2(-3f, 1f));
            clock.AddComponent<Clock>();
            // The event at the end of the clip calls the clock's method by name, and that call is
            // what takes the clock away.
            var swing = new Engine.Animation.AnimationClip("Swing", 0.3f).AddEvent(0.3f, nameof(Clock.DeactivateAnim));
            var anim = clock.AddComponent<EngineAnimation>();
            anim.Clip = swing;
            // Starts the swing without any input, so the clock leaves although nobody taps it.
            anim.PlayAutomatically = true;
        });
        var host = level.Level.Host;
        // Only a press is queued, with no release, so the clip must start from the press alone.
        host.Gestures.Enqueue(new Engine.Input.InputFrame { PrimaryDown = true, PrimaryHeld = true, PointerPosition = host.WorldToScreen(At) });
        host.Step();
        Assert.True(figure.IsPlayingClip("Wave"));
        // Longer than the 0.3 s swing, so its end event has been called.
        level.Seconds(0.5f);
        Assert.False(clock.ActiveSelf);
    }
}
