/*
 * Writes a snapshot of a scene as indented JSON into a stream that the caller opens and closes.
 * Write puts down the scene's name, clock and window size, then passes every collected object to
 * WriteObject, which sends its positions through WriteVector. The camera and window height are
 * read once, so all window positions in a dump share one view.
 */
using System.Numerics;
using System.Text.Json;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Desktop.Automation;

/// <summary>
/// The dump-scene file: every object of the scene, depth first, with its path, name, tag, active
/// flags, collider state, world position, where it shows in the window (top-left pixels) and the
/// types of its components.
/// </summary>
public static class SceneDump
{
    public static void Write(Scene scene, Stream stream)
    {
        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        var camera = scene.MainCamera;
        var screen = scene.Screen;

        // Disposing the writer flushes its buffered JSON but leaves the stream open.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("scene", scene.Name);
        json.WriteNumber("frame", scene.Time.FrameCount);
        json.WriteNumber("time", scene.Time.Time);
        json.WriteStartObject("window");
        json.WriteNumber("width", screen.Width);
        json.WriteNumber("height", screen.Height);
        json.WriteEndObject();
        json.WriteStartArray("objects");
        foreach (var o in objects)
            WriteObject(json, o, camera, screen.Height);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter json, SceneObject o, Camera? camera, int height)
    {
        json.WriteStartObject();
        json.WriteString("path", o.Path);
        json.WriteString("name", o.Name);
        json.WriteString("tag", o.Tag);
        json.WriteBoolean("active", o.ActiveInHierarchy);
        json.WriteBoolean("activeSelf", o.ActiveSelf);
        // Null means there is no collider, which a reader can tell from false, a collider that is
        // switched off.
        if (o.GetComponent<Collider>() is { } collider)
            json.WriteBoolean("colliderEnabled", collider.Enabled);
        else
            json.WriteNull("colliderEnabled");

        var world = o.Transform.Position;
        WriteVector(json, "world", world.X, world.Y, world.Z);
        // Null only for an object without a RectTransform when the scene has no camera. A position
        // beyond the window's edges is written as it is, not clamped.
        if (WindowPosition.Of(o, camera, height) is { } window)
            WriteVector(json, "window", window.X, window.Y);
        else
            json.WriteNull("window");

        json.WriteStartArray("components");
        foreach (var c in o.Components)
            json.WriteStringValue(c.GetType().Name);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter json, string name, params float[] values)
    {
        // The number of values passed sets the array's length: three for world, two for window.
        // Rounding keeps the dump short, so 1.23456 is written as 1.235.
        json.WriteStartArray(name);
        foreach (var v in values)
            json.WriteNumberValue(MathF.Round(v, 3));
        json.WriteEndArray();
    }
}
