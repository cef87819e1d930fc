using System.Globalization;
using System.Numerics;
using Brackenmoor.Content.Mechanics;
using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>
/// What the bot does inside a level: taps what the panel asks for where it can be reached, works the
/// pieces that hide the rest, and works the pieces again, found or not; takes hints at random, also
/// just before a drag so that the hint is under way while the finger moves; pauses and resumes; and
/// ends the visit the way it meant to: finished, timed out, left, restarted or quit.
/// </summary>
internal sealed class VisitHands(BotContext bot, StartWatch starts)
{
    private const double HintChance = 0.1;
    private const double HintDuringDragChance = 0.05;
    private const double PieceChance = 0.15;
    private const double PauseChance = 0.04;
    private const double BackgroundChance = 0.02;
    private const float FindWait = 0.6f;
    private const double MostNarrowed = 20;
    private const double MostExitSeconds = 30;
    private const int LeastWorks = 2;
    private const int MostPans = 3;
    private const float CameraStill = 0.05f;
    private const double MostCameraSeconds = 15;
    private const double PressAgainSeconds = 3;
    private const int MostPresses = 3;

    public bool QuitAsked { get; private set; }

    public void Reset() => QuitAsked = false;

    public void Next(Visit visit)
    {
        var scene = visit.Scene;
        visit.Tapped = null;
        if (SceneLook.Usable(scene, "HowToNextButton"))
        {
            bot.Say("click HowToNextButton", "wait 0.3");
            return;
        }

        if (SceneLook.Ended(scene))
        {
            visit.PieceSteps.Clear();
            End(visit);
            return;
        }

        // While the camera flies (a hint taking it to its object) a tap would not hold still: the player waits for it.
        if (CameraMoving(visit))
        {
            bot.Wait(0.3f);
            return;
        }

        if (PieceStep(visit))
            return;

        var asked = SceneLook.Asked(scene);
        var pattern = SceneLook.Pattern(scene);
        if (SceneLook.Narrowed(scene))
        {
            Narrowed(visit, asked, pattern);
            return;
        }

        visit.NarrowedSince = null;
        if (visit.Style != VisitStyle.Finish && visit.Finds >= visit.FindsFirst && EndOnPurpose(visit))
            return;
        if (SideMove(visit))
            return;

        if (asked.FirstOrDefault(o => SceneLook.Reachable(scene, o)) is { } reachable)
        {
            Tap(visit, reachable);
            return;
        }

        var hidden = asked.Select(o => (Object: o, Piece: visit.Pieces.FirstOrDefault(p => p.HiddenIn(pattern) == o.Name))).FirstOrDefault(h => h.Piece is not null);
        if (hidden.Piece is not null && Work(visit, hidden.Piece, hidden.Object.Name))
            return;

        // Nothing shows clear of what lies over it: the player taps where the most of an object shows.
        if (asked.FirstOrDefault(o => o.ActiveInHierarchy && o.GetComponent<Collider>() is { IsActiveAndEnabled: true }) is { } covered)
        {
            Tap(visit, covered);
            return;
        }

        // Something is under way (a piece moving, an object coming into view): the player waits a moment.
        bot.Wait(0.5f);
    }

    private bool CameraMoving(Visit visit)
    {
        if (visit.Scene.MainCamera is not { } camera)
            return false;
        var now = (camera.Transform.Position, camera.OrthographicSize);
        var moving = visit.Camera is { } before && (Vector3.Distance(before.Position, now.Position) > CameraStill || MathF.Abs(before.OrthographicSize - now.OrthographicSize) > CameraStill);
        visit.Camera = now;
        if (!moving)
        {
            visit.CameraMovingSince = null;
            return false;
        }

        visit.CameraMovingSince ??= bot.Clock;
        if (bot.Clock - visit.CameraMovingSince > MostCameraSeconds)
            throw bot.Fault($"the camera of {visit.Level.Scene} has not come to rest in {MostCameraSeconds} s{SceneLook.HintState(visit.Scene)}");
        return true;
    }

    // While a hint narrows the input only the hinted object takes a tap: the player taps that one, opening what hides it first.
    private void Narrowed(Visit visit, List<SceneObject> asked, int pattern)
    {
        var scene = visit.Scene;
        visit.NarrowedSince ??= bot.Clock;
        var hinted = SceneLook.Hinted(scene);
        if (hinted is not null && asked.Contains(hinted))
        {
            if (SceneLook.Reachable(scene, hinted))
            {
                Tap(visit, hinted);
                return;
            }

            if (visit.Pieces.FirstOrDefault(p => p.HiddenIn(pattern) == hinted.Name) is { } piece && Work(visit, piece, hinted.Name))
                return;
        }

        if (bot.Clock - visit.NarrowedSince > MostNarrowed)
            throw bot.Fault($"for {MostNarrowed} s {visit.Level.Scene} has taken taps only on {(hinted is null ? "no object" : hinted.Name)}, which the player cannot reach"
                + (hinted is null ? string.Empty : $" ({SceneLook.WhyNot(scene, hinted)}{(visit.Pieces.FirstOrDefault(p => p.HiddenIn(pattern) == hinted.Name) is { } hider ? $", behind the {hider.kind}, {PieceReach(scene, hider)}" : string.Empty)}; {(asked.Contains(hinted) ? "asked for" : "not asked for")})"));
        bot.Wait(0.5f);
    }

    // A hint leaves the camera zoomed right in: for something out of sight the player shows the whole picture first, and looks again.
    private bool ZoomOutFirst(Scene scene, string name)
    {
        if (SceneLook.Narrowed(scene) || SceneLook.InView(scene, bot.Host, name) || !SceneLook.ZoomedIn(scene))
            return false;
        bot.Say(SceneLook.Usable(scene, "WholePictureButton") ? "click WholePictureButton" : Pinch(400, 80));
        bot.Wait(0.6f);
        return true;
    }

    // Whether the parts of the piece a player works can be tapped without moving the picture.
    private string PieceReach(Scene scene, PieceData piece)
    {
        var parts = PieceMoves.Lines(bot.Host, piece, PieceMoves.PictureSize(bot.Host), 100f)?.Where(l => l.StartsWith("tap-object ", StringComparison.Ordinal)).Select(l => l["tap-object ".Length..]) ?? [piece.kind];
        return string.Join(", ", parts.Select(p => p + (ObjectTapper.Find(scene, p) is null ? " takes no taps" : SceneLook.InterfaceOver(scene, bot.Host, p) is { } ui ? " under " + ui : SceneLook.InView(scene, bot.Host, p) ? " in view" : " out of view, and the picture does not move")));
    }

    private void Tap(Visit visit, SceneObject o)
    {
        var scene = visit.Scene;
        if (ZoomOutFirst(scene, o.Name))
            return;
        var zoom = ObjectTapper.IsUnderInterface(scene, bot.Host.WorldToScreen(ObjectTapper.VisiblePoint(scene, o.GetComponent<Collider>()!)));
        if (zoom)
            bot.Say(Pinch(100, 300));
        bot.Say("tap-object " + o.Name);
        if (zoom)
            bot.Say(Pinch(300, 60));
        bot.Wait(FindWait);
        visit.Tapped = o.Name;
    }

    /// <summary>Now and then, besides the search: a hint (also right before a drag), a piece worked again, a pause, a trip to the background.</summary>
    private bool SideMove(Visit visit)
    {
        var scene = visit.Scene;

        // Every piece is tried at least twice over the run, the last level's too, which is played once.
        foreach (var piece in visit.Pieces)
        {
            if (bot.Memory.PieceWorks.GetValueOrDefault(visit.Level.Scene + "/" + piece.kind).Works < LeastWorks && visit.Works.GetValueOrDefault(piece) < LeastWorks && Work(visit, piece, null))
                return true;
        }

        // A piece whose object is found is worked again once in the run, as a player tries it once more.
        var pattern = SceneLook.Pattern(scene);
        foreach (var piece in visit.Pieces)
        {
            if (piece.HiddenIn(pattern) is { } hidden && visit.FoundSeen.Contains(hidden) && !visit.WorkedAfterFound.Contains(piece)
                && bot.Memory.PieceWorks.GetValueOrDefault(visit.Level.Scene + "/" + piece.kind).AfterFound == 0)
            {
                visit.WorkedAfterFound.Add(piece);
                if (Work(visit, piece, null))
                    return true;
            }
        }

        if (SceneLook.Usable(scene, "HintButton") && bot.Chance(HintChance + HintDuringDragChance))
        {
            bot.Memory.Hints++;
            bot.Say(bot.Chance(0.5) ? "click HintButton" : "key H");
            if (bot.Chance(HintDuringDragChance / Math.Max(HintChance + HintDuringDragChance, 1e-9)))
            {
                bot.Memory.HintsDuringDrags++;
                DragDuringHint(visit);
            }
            else
            {
                bot.Wait(bot.Chance(0.5) ? 0.2f : 1.5f);
            }

            return true;
        }

        if (visit.Pieces.Count > 0 && bot.Chance(PieceChance))
        {
            var piece = visit.Pieces[bot.Dice.Next(visit.Pieces.Count)];
            return Work(visit, piece, null);
        }

        if (SceneLook.Usable(scene, "PauseButton") && bot.Chance(PauseChance))
        {
            bot.Memory.Pauses++;
            if (bot.Chance(0.5))
                bot.Say("click PauseButton", "wait 0.6", "click ResumeButton", "wait 0.7");
            else
                bot.Say("key Escape", "wait 0.6", "key Escape", "wait 0.7");
            return true;
        }

        if (bot.Chance(BackgroundChance))
        {
            bot.Say("background", "wait 0.5", "foreground", "wait 0.3");
            return true;
        }

        return false;
    }

    // The hint is pressed and, with no wait, a piece is dragged or the picture is pulled while the hint's camera and circle move.
    private void DragDuringHint(Visit visit)
    {
        var drags = visit.Pieces.Where(p => p.points.Count > 0 && SceneLook.InView(visit.Scene, bot.Host, p.kind)
            && PieceMoves.Lines(bot.Host, p, PieceMoves.PictureSize(bot.Host), visit.PixelsPerUnit) is [var first, ..] && first.StartsWith("drag ", StringComparison.Ordinal)).ToList();
        if (drags.Count > 0 && Work(visit, drags[bot.Dice.Next(drags.Count)], null))
            return;
        var w = bot.Host.Options.ScreenWidth;
        var h = bot.Host.Options.ScreenHeight;
        bot.Say(FormattableString.Invariant($"drag {w * 0.4f:0} {h * 0.45f:0} {w * 0.6f:0} {h * 0.4f:0} 0.5"));
        bot.Wait(1f);
    }

    /// <summary>Works a piece once more: a tap piece is tapped, a track piece dragged along it, or back the next time.</summary>
    private bool Work(Visit visit, PieceData piece, string? forObject)
    {
        var scene = visit.Scene;
        visit.Works.TryGetValue(piece, out var works);
        var lines = PieceMoves.Lines(bot.Host, piece, PieceMoves.PictureSize(bot.Host), visit.PixelsPerUnit, back: works % 2 == 1 && forObject is null);

        // A dial turns from the part it shows now: the player starts at the first part that takes a tap.
        while (lines is { Count: > 2 } && lines[0].StartsWith("tap-object ", StringComparison.Ordinal) && ObjectTapper.Find(scene, lines[0]["tap-object ".Length..]) is null)
            lines.RemoveRange(0, 2);
        if (lines is null || lines[0].StartsWith("tap-object ", StringComparison.Ordinal) && ObjectTapper.Find(scene, lines[0]["tap-object ".Length..]) is null)
            return false;
        if (lines.Count > 0 && lines[0].StartsWith("drag ", StringComparison.Ordinal))
        {
            if (ObjectTapper.Find(scene, piece.kind) is not { } grip)
                return false;

            // A piece is dragged where the player sees it, the whole way clear of the panels: the picture is pulled first to bring it there.
            if (!DragInView(scene, lines[0]))
            {
                // While a hint holds the picture still the player drags the piece as far as the view lets the finger go.
                if (SceneLook.Narrowed(scene) && ShortDrag(scene, lines[0]) is { } shorter)
                    lines[0] = shorter;
                else if (SceneLook.Narrowed(scene) || visit.Pans.GetValueOrDefault(piece) >= MostPans)
                    return false;
                else
                {
                    visit.Pans[piece] = visit.Pans.GetValueOrDefault(piece) + 1;
                    PanTowards(ObjectTapper.VisiblePoint(scene, grip) + DragAlong(lines[0]) / 2f);
                    return true;
                }
            }

            visit.Pans.Remove(piece);
        }

        // A narrowed input keeps the camera still: only a piece in view can be worked then.
        if (SceneLook.Narrowed(scene) && lines[0].StartsWith("tap-object ", StringComparison.Ordinal) && !SceneLook.InView(scene, bot.Host, lines[0]["tap-object ".Length..]))
            return false;

        // Out of sight with the camera zoomed in: the player zooms out first; the piece is worked on the next look.
        if (lines[0].StartsWith("tap-object ", StringComparison.Ordinal) && ZoomOutFirst(scene, lines[0]["tap-object ".Length..]))
            return true;

        visit.Works[piece] = works + 1;
        if (forObject is not null)
            visit.WorksFor[forObject] = visit.WorksFor.GetValueOrDefault(forObject) + 1;
        var key = visit.Level.Scene + "/" + piece.kind;
        var hidden = piece.HiddenIn(SceneLook.Pattern(scene));
        var afterFound = hidden is not null && visit.FoundSeen.Contains(hidden);
        var (all, after) = bot.Memory.PieceWorks.GetValueOrDefault(key);
        bot.Memory.PieceWorks[key] = (all + 1, after + (afterFound ? 1 : 0));
        // Fully zoomed out the picture cannot be pulled from under the panels: the player zooms in for the piece, then out again.
        var zoom = lines[0].StartsWith("tap-object ", StringComparison.Ordinal) && SceneLook.UnderInterface(scene, bot.Host, lines[0]["tap-object ".Length..]);
        if (zoom)
            visit.PieceSteps.Enqueue(Pinch(100, 300));

        // A piece of several parts shows each part once the one before has turned: the parts are tapped one step at a time.
        foreach (var line in lines)
            visit.PieceSteps.Enqueue(line);
        if (zoom)
            visit.PieceSteps.Enqueue(Pinch(300, 60));
        visit.PieceSteps.Enqueue("wait 0.4");
        PieceStep(visit);
        return true;
    }

    /// <summary>The next line of a piece being worked; a part that takes no tap yet is waited for a moment, then the rest is given up.</summary>
    private bool PieceStep(Visit visit)
    {
        while (visit.PieceSteps.TryPeek(out var line))
        {
            if (!line.StartsWith("tap-object ", StringComparison.Ordinal) || ObjectTapper.Find(visit.Scene, line["tap-object ".Length..]) is not null)
            {
                visit.PieceSteps.Dequeue();
                visit.PartWaits = 0;
                bot.Say(line);
                return true;
            }

            if (visit.PartWaits++ < 3)
            {
                bot.Wait(0.3f);
                return true;
            }

            visit.PieceSteps.Clear();
        }

        return false;
    }

    /// <summary>The visit ends the bot's way before its objects are all found; false when that way is not open here.</summary>
    private bool EndOnPurpose(Visit visit)
    {
        var scene = visit.Scene;
        var resources = SceneLook.Resources(scene);
        switch (visit.Style)
        {
            case VisitStyle.TimeOut when scene.FindObjectOfType<Game.Progress.Timer>() is not null:
                bot.Wait(15f);
                return true;
            case VisitStyle.Leave:
                if (SceneLook.Usable(scene, "PauseButton"))
                    bot.Say("click PauseButton", "wait 0.6", "click LeaveButton", "wait 0.6", "click ConfirmLeaveButton", "wait 1");
                else if (SceneLook.Usable(scene, "HomeButton"))
                    bot.Say("click HomeButton", "wait 1.5");
                else
                    return false;
                visit.Exit = VisitExit.Left;
                return true;
            case VisitStyle.Restart when resources is not null && SceneLook.Usable(scene, "RestartButton"):
                starts.Pressed(visit.Level, resources.amountOfEnergy, resources.subtrahendEnergyValue, bot.Clock);
                if (bot.Chance(0.5))
                    bot.Say("click RestartButton", "wait 1.5");
                else
                    bot.Say("click PauseButton", "wait 0.6", "click PauseRestartButton", "wait 1.5");
                visit.Exit = VisitExit.Restart;
                return true;
            case VisitStyle.Quit:
                visit.Exit = VisitExit.Quit;
                bot.Memory.Tally(visit.Level.Scene).Quits++;
                QuitAsked = true;
                bot.Say("quit");
                return true;
            default:
                return false;
        }
    }

    /// <summary>The visit is over: the windows over the rewards are shut (or followed), then home, or play again.</summary>
    private void End(Visit visit)
    {
        var scene = visit.Scene;

        // The way out is pressed: the player waits for the next scene to come, and presses again a button that is still there.
        if (visit.Exit != VisitExit.None)
        {
            if (bot.Clock - visit.ExitAt > MostExitSeconds)
                throw bot.Fault($"{visit.Level.Scene} did not go on {MostExitSeconds} s after its way out ({visit.Exit}) was pressed");
            if (visit.ExitButton is { } again && bot.Clock - visit.ExitAt > PressAgainSeconds && SceneLook.Usable(scene, again))
            {
                if (++visit.ExitPresses > MostPresses)
                    throw bot.Fault($"{again} in {visit.Level.Scene} was pressed {MostPresses} times and nothing happened");
                bot.Memory.PressesAgain.Add($"{again} in {visit.Level.Scene}");
                visit.ExitAt = bot.Clock;
                bot.Say("click " + again, "wait 1.5");
                return;
            }

            bot.Wait(0.5f);
            return;
        }

        foreach (var (button, onwards) in new[] { ("SeeRewardsButton", (string?)null), ("CloseArtefactButton", null), ("CloseNextLevelButton", "NextLevelButton"), ("CloseNextQuestButton", "NextQuestButton"), ("CloseCompleteButton", null) })
        {
            if (!SceneLook.Usable(scene, button) || JustShown(visit, button))
                continue;
            if (onwards is not null && bot.Chance(0.3) && SceneLook.Usable(scene, onwards) && !JustShown(visit, onwards) && Onwards(visit, onwards))
                return;
            bot.Say("click " + button, "wait 0.5");
            return;
        }

        var home = SceneLook.Usable(scene, "HomeButton") ? "HomeButton" : SceneLook.Usable(scene, "CompleteHomeButton") ? "CompleteHomeButton" : null;
        if (home is null || JustShown(visit, home))
        {
            bot.Wait(0.5f);
            return;
        }

        var resources = SceneLook.Resources(scene);
        if (home == "HomeButton" && visit.Level.Kind is LevelKind.Pattern or LevelKind.Older && resources is not null
            && SceneLook.Usable(scene, "PlayAgainButton") && bot.Chance(0.1) && resources.amountOfEnergy >= resources.subtrahendEnergyValue)
        {
            starts.Pressed(visit.Level, resources.amountOfEnergy, resources.subtrahendEnergyValue, bot.Clock);
            visit.Exit = VisitExit.PlayAgain;
            visit.ExitAt = bot.Clock;
            visit.ExitButton = "PlayAgainButton";
            bot.Say("click PlayAgainButton", "wait 1.5");
            return;
        }

        visit.Exit = VisitExit.Home;
        visit.ExitAt = bot.Clock;
        visit.ExitButton = home;
        bot.Say("click " + home, "wait 1.5");
    }

    // The window's own button goes on to the level or quest it names, where the bot has not played yet.
    // A window is read before its buttons are pressed: a button seen for the first time is pressed at the next look.
    private static bool JustShown(Visit visit, string button) => visit.ButtonsSeen.Add(button);

    private bool Onwards(Visit visit, string button)
    {
        var buttons = visit.Scene.FindObjectOfType<Game.Menus.ButtonManager>();
        var scene = button == "NextLevelButton" ? buttons?.nextLevelScaneName : buttons?.nextQuestScaneName;
        if (scene is null || GameMap.Level(scene) is not { } next || bot.Memory.Tally(next.Scene).Starts > 0 || SceneLook.Resources(visit.Scene) is not { } resources)
            return false;
        starts.Pressed(next, resources.amountOfEnergy, resources.subtrahendEnergyValue, bot.Clock, mayBeFree: true);
        visit.Exit = VisitExit.NextLevel;
        visit.ExitAt = bot.Clock;
        visit.ExitButton = button;
        bot.Say("click " + button, "wait 1.5");
        return true;
    }

    // The drag's two ends, in the window's pixels, must both lie in the view and off the panels.
    private bool DragInView(Scene scene, string drag)
    {
        var n = drag.Split(' ')[1..5].Select(t => float.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        var height = bot.Host.Options.ScreenHeight;
        return new[] { new Vector2(n[0], n[1]), new Vector2(n[2], n[3]) }
            .Select(w => WindowCoordinates.ToScreen(w, height))
            .All(p => ObjectTapper.OffsetIntoView(p, scene.Screen) == Vector2.Zero && !ObjectTapper.IsUnderInterface(scene, p));
    }

    // The same drag cut short where the finger would leave the view or reach a panel; null when it would hardly move.
    private string? ShortDrag(Scene scene, string drag)
    {
        var n = drag.Split(' ')[1..6].Select(t => float.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        var height = bot.Host.Options.ScreenHeight;
        var from = new Vector2(n[0], n[1]);
        var to = new Vector2(n[2], n[3]);
        if (!Clear(scene, WindowCoordinates.ToScreen(from, height)))
            return null;
        var reach = 0f;
        for (var t = 0.05f; t <= 1f; t += 0.05f)
        {
            if (!Clear(scene, WindowCoordinates.ToScreen(Vector2.Lerp(from, to, t), height)))
                break;
            reach = t;
        }

        if (reach < 0.2f)
            return null;
        var end = Vector2.Lerp(from, to, reach);
        return FormattableString.Invariant($"drag {from.X:0.#} {from.Y:0.#} {end.X:0.#} {end.Y:0.#} {n[4]}");
    }

    private static bool Clear(Scene scene, Vector2 screen) =>
        ObjectTapper.OffsetIntoView(screen, scene.Screen) == Vector2.Zero && !ObjectTapper.IsUnderInterface(scene, screen);

    // How far the drag goes, in world units.
    private Vector2 DragAlong(string drag)
    {
        var n = drag.Split(' ')[1..5].Select(t => float.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        var height = bot.Host.Options.ScreenHeight;
        var camera = bot.Host.ActiveScene!.MainCamera!;
        var a = camera.ScreenToWorldPoint(WindowCoordinates.ToScreen(new Vector2(n[0], n[1]), height));
        var b = camera.ScreenToWorldPoint(WindowCoordinates.ToScreen(new Vector2(n[2], n[3]), height));
        return new Vector2(b.X - a.X, b.Y - a.Y);
    }

    private void PanTowards(Vector2 world)
    {
        var size = new Vector2(bot.Host.Options.ScreenWidth, bot.Host.Options.ScreenHeight);
        var middle = size / 2f;
        var screen = bot.Host.WorldToScreen(world);
        var step = Vector2.Clamp(middle - screen, -size * 0.4f, size * 0.4f);
        var a = WindowCoordinates.ToWindow(middle - step / 2f, bot.Host.Options.ScreenHeight);
        var b = WindowCoordinates.ToWindow(middle + step / 2f, bot.Host.Options.ScreenHeight);
        bot.Say(FormattableString.Invariant($"drag {a.X:0} {a.Y:0} {b.X:0} {b.Y:0} 0.4"), "wait 0.6");
    }

    private string Pinch(float from, float to)
    {
        var middle = new Vector2(bot.Host.Options.ScreenWidth, bot.Host.Options.ScreenHeight) / 2f;
        return string.Create(CultureInfo.InvariantCulture, $"pinch {middle.X:0} {middle.Y:0} {from:0} {to:0} 0.5");
    }
}
