/*
 * Serves the scene tests as a component they steer from outside: log receives the entries, label
 * tells several probes apart, and onUpdate lets a test act in the middle of a frame.
 */
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Scenes;

/// <summary>A component that writes each engine call it receives to a call log.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// While this is null, calls go unrecorded.
    /// </summary>
    public CallLog? log;
    public string label = "probe";
    public Action<Probe>? onUpdate;

    protected internal override void Awake() => log?.Add(label, "Awake");

    protected internal override void OnEnable() => log?.Add(label, "OnEnable");

    protected internal override void Start() => log?.Add(label, "Start");

    protected internal override void Update()
    {
        log?.Add(label, "Update");
        // Runs after the entry is added, so the update is on record even if the action throws.
        onUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => log?.Add(label, "LateUpdate");

    protected internal override void OnDisable() => log?.Add(label, "OnDisable");

    protected internal override void OnDestroy() => log?.Add(label, "OnDestroy");

    /// <summary>
    /// The flag splits one engine callback into two distinct entries.
    /// </summary>
    protected internal override void OnApplicationPause(bool paused) => log?.Add(label, paused ? "Pause" : "Resume");

    protected internal override void OnPointerDown() => log?.Add(label, "PointerDown");

    protected internal override void OnPointerHeld() => log?.Add(label, "PointerHeld");

    protected internal override void OnPointerUp() => log?.Add(label, "PointerUp");
}
