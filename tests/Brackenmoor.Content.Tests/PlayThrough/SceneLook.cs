using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Resources;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.PlayThrough;

/// <summary>What the bot reads off the scene before it acts: the panel, what can be tapped, which buttons take a press, the resources bar.</summary>
internal static class SceneLook
{
    /// <summary>The names the object panel shows now, or null where the level has no panel rules of its own.</summary>
    public static List<string>? PanelIcons(Scene scene)
    {
        var panel = scene.FindObjectOfType<PatternMechanics1>()?.OnPanel ?? scene.FindObjectOfType<PatternMechanics>()?.OnPanel;
        return panel?.Select(icon => icon.Name).ToList();
    }

    /// <summary>Whether a tap where the player sees the object reaches it: it shows, its collider takes taps, and nothing lies over it there.</summary>
    public static bool Reachable(Scene scene, SceneObject o) =>
        o.ActiveInHierarchy && !o.IsDestroyed && o.GetComponent<Collider>() is { IsActiveAndEnabled: true } collider
        && scene.Physics.OverlapPoint(ObjectTapper.VisiblePoint(scene, collider)) == collider;

    public static bool Found(SceneObject o) => o.IsDestroyed || o.GetComponent<ObjectBehavior>() is { Enabled: true };

    /// <summary>The first shown element of the name that takes a press now, as a click would find it.</summary>
    public static bool Usable(Scene scene, string name)
    {
        if (scene.FindByName(name, activeOnly: true) is not { } o)
            return false;
        if (o.GetComponent<Button>() is { } button && !button.IsInteractable())
            return false;
        if (o.GetComponent<RectTransform>() is not { } rect)
            return true;
        var shown = rect.ScreenRect.Intersect(new Rect(0f, 0f, scene.Screen.Width, scene.Screen.Height));
        if (shown.IsEmpty || scene.EventSystem is not { } events)
            return false;

        // A press at its middle must land on it, not on a window or a fade over it.
        var hits = new List<RaycastResult>();
        events.RaycastAll(shown.Center, hits);
        return hits.Count > 0 && Within(hits[0].SceneObject, o);
    }

    private static bool Within(SceneObject? o, SceneObject element)
    {
        for (; o is not null; o = o.Parent)
        {
            if (o == element)
                return true;
        }

        return false;
    }

    public static bool Shown(Scene scene, string name) => scene.FindByName(name, activeOnly: true) is not null;

    public static ResourcesManager? Resources(Scene scene) => scene.FindObjectOfType<ResourcesManager>();

    /// <summary>The energy the next resources bar will show: the stored amount with what has come back since, by the game's own rule.</summary>
    public static int StoredEnergy(Engine.Hosting.GameHost host)
    {
        var store = host.Store;
        if (!store.HasKey(StoreKeys.PlayerResources) || RecordJson.FromJson<SavePlayerResourcesData>(store.GetString(StoreKeys.PlayerResources)) is not { } record)
            return ResourcesManager.StartingEnergy;
        var now = host.Services.Time.UtcNow;
        return EnergyRefill.Apply(record.amountOfEnergy, record.maxEnergy, EnergyRefill.Read(store, new Engine.Diagnostics.GameLog(), now), now).Energy;
    }

    public static bool IsLevel(Scene scene) => scene.FindObjectOfType<GameAreaManager>() is not null;

    public static int Pattern(Scene scene) => scene.FindObjectOfType<SelectPattern>()?.Chosen ?? 0;

    /// <summary>The objects asked for and not yet found, as the catalogue's player reads them.</summary>
    public static List<SceneObject> Asked(Scene scene) => LevelPlayer.Asked(scene);

    /// <summary>Whether the game area takes taps only on the hinted object now (a hint, a drag or a pause narrows it).</summary>
    public static bool Narrowed(Scene scene) => scene.FindObjectOfType<GameAreaManager>()?.blockingArea == true;

    /// <summary>Whether the named object shows inside the view, clear of the panels, so a tap needs no pan.</summary>
    public static bool InView(Scene scene, Engine.Hosting.GameHost host, string name)
    {
        if (ObjectTapper.Find(scene, name) is not { } collider)
            return false;
        var screen = host.WorldToScreen(ObjectTapper.VisiblePoint(scene, collider));
        return ObjectTapper.OffsetIntoView(screen, scene.Screen) == System.Numerics.Vector2.Zero && !ObjectTapper.IsUnderInterface(scene, screen);
    }

    /// <summary>The interface element a press at the named object's visible point would land on, or null.</summary>
    public static string? InterfaceOver(Scene scene, Engine.Hosting.GameHost host, string name)
    {
        if (ObjectTapper.Find(scene, name) is not { } collider || scene.EventSystem is not { } events)
            return null;
        var hits = new List<RaycastResult>();
        events.RaycastAll(host.WorldToScreen(ObjectTapper.VisiblePoint(scene, collider)), hits);
        return hits.Count > 0 ? hits[0].SceneObject.Path : null;
    }

    /// <summary>What a hint is doing, for a fault's message: empty when no hint is under way.</summary>
    public static string HintState(Scene scene)
    {
        if (scene.FindObjectOfType<Hint1>() is not { } hint || hint.HintedObject is not { } o)
            return string.Empty;
        var doing = hint.IsMovingToObject ? "still moving the camera to" : hint.IsCircleShrinking ? "closing its circle on" : hint.IsClosing ? "closing over" : "pointing at";
        return $" (the last hint is {doing} {o.Name}; the game area {(Narrowed(scene) ? "takes taps only on it" : "takes every tap")})";
    }

    /// <summary>Whether a panel or button lies over the named object where it shows, as the catalogue's player tells it.</summary>
    public static bool UnderInterface(Scene scene, Engine.Hosting.GameHost host, string name) =>
        ObjectTapper.Find(scene, name) is { } collider && ObjectTapper.IsUnderInterface(scene, host.WorldToScreen(ObjectTapper.VisiblePoint(scene, collider)));

    /// <summary>The camera's state for a fault's message: where it is, whether the player can move it, what blocks it.</summary>
    public static string CameraState(Scene scene)
    {
        if (scene.MainCamera?.SceneObject.GetComponent<Game.Camera.CameraController>() is not { } camera)
            return string.Empty;
        var p = camera.Transform.Position;
        return FormattableString.Invariant($"; before the last command the camera stood at ({p.X:0.00}, {p.Y:0.00}) size {scene.MainCamera.OrthographicSize:0.00}, {(camera.CanMove ? "free to move" : camera.blockingArea ? "held by the hint block" : "not movable")}{HintState(scene)}");
    }

    /// <summary>Whether the camera is zoomed in well past the whole picture.</summary>
    public static bool ZoomedIn(Scene scene) =>
        scene.MainCamera is { } camera && camera.SceneObject.GetComponent<Game.Camera.CameraController>() is { } controller
        && camera.OrthographicSize < controller.GetMaxZoom() * 0.8f;

    public static SceneObject? Hinted(Scene scene) => scene.FindObjectOfType<Hint1>()?.HintedObject is { IsDestroyed: false } o ? o : null;

    public static bool Ended(Scene scene) => LevelPlayer.Ended(scene);

    /// <summary>Why a tap cannot reach the object, in the player's words.</summary>
    public static string WhyNot(Scene scene, SceneObject o)
    {
        if (o.IsDestroyed)
            return "it is gone";
        if (!o.ActiveInHierarchy)
            return "it is not shown";
        if (o.GetComponent<Collider>() is not { IsActiveAndEnabled: true } collider)
            return "it takes no taps";
        var over = scene.Physics.OverlapPoint(ObjectTapper.VisiblePoint(scene, collider));
        return over is null ? "nothing takes a tap where it shows" : over == collider ? "it can be tapped" : $"{over.SceneObject.Name} lies over it";
    }
}
