/*
 * Judges the running game from its scene, store-backed resources and log, and stops the
 * play-through by throwing a fault at the first broken rule. PlayBot calls AfterStep when its
 * queue of commands is empty and before it picks the next move, so the checks see the state
 * between batches of commands. Log and resource checks run in menus and levels alike; a settled
 * visit also goes through Level, which hands over to Ended or Panel. What must be remembered
 * between calls within a visit, such as first-seen times and miss counts, lives on the Visit.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>
/// What the bot checks after every step: the game logged no error; the energy and the coins are
/// never below 0 and the stars never fall; in a level, every icon on the panel has an object that a
/// tap or a piece can reach, a found object stays found and a tap where an object shows finds it,
/// and a level whose objects are all found ends with its rewards.
/// </summary>
internal sealed class PlayChecks(BotContext bot)
{
    /// <summary>
    /// Seconds of the bot's clock that a wrong state may last, since icons and windows take time to
    /// move; the comparisons are strict, so exactly 4 s still passes.
    /// </summary>
    private const double Grace = 4;
    private const int MostMisses = 3;
    private const int MostWorksFor = 6;

    private int _errors;
    /// <summary>
    /// Holds across launches and visits, because a relaunch plays on the same saved data.
    /// </summary>
    private int _mostStars;

    /// <summary>
    /// A count kept from the last launch would differ from that of a log starting at zero, and Log
    /// would take the difference for a new error.
    /// </summary>
    public void NewLaunch() => _errors = 0;

    public void AfterStep(Visit? visit)
    {
        Log();
        Resources();
        // PlayBot sets Settled after this call, so a level is first checked on the look after the
        // one that settled it.
        if (visit is { Settled: true } && ReferenceEquals(visit.Scene, bot.Host.ActiveScene))
            Level(visit);
    }

    private void Log()
    {
        var log = bot.Host.Log;
        if (log.ErrorCount == _errors)
            return;
        // Stored before the throw, so one error is reported once.
        _errors = log.ErrorCount;
        var line = bot.Host.LogLines.Lines.LastOrDefault(l => l.Level == LogLevel.Error).Text;
        throw bot.Fault($"the game logged an error: {line}");
    }

    private void Resources()
    {
        var scene = bot.Host.ActiveScene;
        if (scene is null)
            return;
        (int? Energy, int Coins, int Stars)? seen = scene.FindObjectOfType<ResourcesManager>() is { } r
            ? (r.amountOfEnergy, r.amountOfMoney, r.amountOfStars)
            : scene.FindObjectOfType<PlayerResourcesManager>() is { } p ? (null, p.amountOfMoney, p.amountOfStars) : null;
        if (seen is not { } now)
            return;
        // Energy is null where only PlayerResourcesManager is present; null < 0 is false, so such
        // a scene passes.
        if (now.Energy < 0)
            throw bot.Fault($"the energy is {now.Energy}, below 0");
        if (now.Coins < 0)
            throw bot.Fault($"the coins are {now.Coins}, below 0");
        if (now.Stars < _mostStars)
            throw bot.Fault($"the player's stars fell from {_mostStars} to {now.Stars}");
        _mostStars = now.Stars;
        bot.Memory.LastSeen = now;
    }

    private void Level(Visit visit)
    {
        var scene = visit.Scene;
        var now = bot.Clock;
        var objects = Catalogue.LevelPlayer.SearchObjects(scene).Where(o => !o.IsDestroyed).ToList();
        // An object no longer in the scene passes; only one that is present and unfound again
        // breaks the rule.
        foreach (var name in visit.FoundSeen)
        {
            if (objects.FirstOrDefault(o => o.Name == name) is { } back && !SceneLook.Found(back))
                throw bot.Fault($"{name} was found in {visit.Level.Scene} and is unfound again");
        }

        if (visit.Tapped is { } tapped)
        {
            if (objects.FirstOrDefault(o => o.Name == tapped) is { } o && !SceneLook.Found(o))
            {
                // Misses add up per object name over the visit: the first two are let pass and the
                // third throws.
                var misses = visit.Misses.GetValueOrDefault(tapped) + 1;
                visit.Misses[tapped] = misses;
                if (misses >= MostMisses)
                    throw bot.Fault($"a tap where {tapped} shows in {visit.Level.Scene} did not find it, {misses} times ({SceneLook.WhyNot(scene, o)}){SceneLook.HintState(scene)}");
            }
        }

        foreach (var o in objects.Where(SceneLook.Found))
            visit.FoundSeen.Add(o.Name);

        // Must come before the checks below: once the visit has ended, an empty list of asked
        // objects is no longer a fault.
        if (SceneLook.Ended(scene))
        {
            Ended(visit, now);
            return;
        }

        Panel(visit, objects, now);
        var asked = SceneLook.Asked(scene);
        visit.Saw(SceneLook.Pattern(scene), asked, scene.FindObjectOfType<Game.Session.PatternMechanics1>()?.Pool);
        if (asked.Count == 0)
        {
            // Keeps the first moment nothing was asked for: if that was at 100 s, a visit still
            // not ended at 104.5 s throws.
            visit.AllFoundAt ??= now;
            if (now - visit.AllFoundAt > Grace)
                throw bot.Fault($"every object {visit.Level.Scene} asked for is found, but the visit does not end with its rewards");
        }
    }

    private void Panel(Visit visit, List<SceneObject> objects, double now)
    {
        if (SceneLook.PanelIcons(visit.Scene) is not { } icons)
            return;
        var pattern = SceneLook.Pattern(visit.Scene);
        foreach (var icon in icons)
        {
            // An object found goes from the picture; its icon follows it off the panel a moment later.
            var o = objects.FirstOrDefault(x => x.Name == icon);
            if (o is null || SceneLook.Found(o))
            {
                // On the first sighting the default is now, so the difference is 0; TryAdd then
                // keeps that first time for later steps.
                if (now - visit.FoundIconSince.GetValueOrDefault(icon, now) > Grace)
                    throw bot.Fault($"{icon} is found in {visit.Level.Scene}, but its icon stays on the panel");
                visit.FoundIconSince.TryAdd(icon, now);
                continue;
            }

            visit.FoundIconSince.Remove(icon);
            // The works that count against a piece are those since its object was last in reach.
            if (SceneLook.Reachable(visit.Scene, o))
            {
                visit.UnreachableSince.Remove(icon);
                visit.WorksFor.Remove(icon);
                continue;
            }

            if (visit.PieceHiding(icon, pattern) is { } piece)
            {
                // Both limits must be passed: six works within 3 s of losing reach are not yet a
                // fault.
                if (visit.WorksFor.GetValueOrDefault(icon) >= MostWorksFor && now - visit.UnreachableSince.GetValueOrDefault(icon, now) > Grace)
                    throw bot.Fault($"the {piece} of {visit.Level.Scene} was worked {visit.WorksFor[icon]} times for {icon}, and {icon} still cannot be tapped ({SceneLook.WhyNot(visit.Scene, o)}"
                        + $"{(SceneLook.Narrowed(visit.Scene) ? $"; a hint on {SceneLook.Hinted(visit.Scene)?.Name ?? "nothing"} narrows the taps" : string.Empty)})");
                visit.UnreachableSince.TryAdd(icon, now);
                continue;
            }

            // Added before it is read, so the lookup below cannot fail. The time is shared with
            // the piece branch, so it runs on when a piece stops hiding the object.
            visit.UnreachableSince.TryAdd(icon, now);
            if (now - visit.UnreachableSince[icon] > Grace)
                throw bot.Fault($"the icon {icon} on the panel of {visit.Level.Scene} has no object that a tap or a piece can reach ({SceneLook.WhyNot(visit.Scene, o)})");
        }
    }

    private void Ended(Visit visit, double now)
    {
        visit.EndedAt ??= now;
        if (SceneLook.Shown(visit.Scene, "LoseWindow"))
            visit.EndedByClock = true;
        if (SceneLook.Shown(visit.Scene, "RewardsWindow") || SceneLook.Shown(visit.Scene, "CompleteWindow") || SceneLook.Shown(visit.Scene, "LoseWindow"))
        {
            // Remembered, so closing the window later does not count as an end without rewards;
            // the lose window satisfies the rule too.
            visit.RewardsSeen = true;
            return;
        }

        if (!visit.RewardsSeen && now - visit.EndedAt > Grace)
            throw bot.Fault($"the visit to {visit.Level.Scene} ended without its rewards");
    }
}
