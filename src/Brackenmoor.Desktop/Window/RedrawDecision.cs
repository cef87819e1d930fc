using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// Whether a frame needs drawing, or the window may go on showing the last one: it is drawn when
/// the scene would look different (its fingerprint changed), when the player is doing something
/// (the pointer moves, a button, key, wheel or finger is in use), for a new scene, and when the
/// window asks (resized, back in focus, switched to or from fullscreen, a screenshot). A still menu then costs no drawing at all.
/// </summary>
public sealed class RedrawDecision
{
    private Scene? _scene;
    private ulong _fingerprint;
    private Vector2 _pointer;
    private bool _invalid = true;

    /// <summary>The next frame is drawn whatever it shows.</summary>
    public void Invalidate() => _invalid = true;

    /// <summary>Decides for this frame; a frame it says to draw becomes the one later frames are compared with.</summary>
    public bool NeedsDrawing(Scene scene, ulong fingerprint, InputState input)
    {
        var draw = _invalid || !ReferenceEquals(scene, _scene) || fingerprint != _fingerprint || IsActive(input, _pointer);
        _invalid = false;
        _scene = scene;
        _fingerprint = fingerprint;
        _pointer = input.PointerPosition;
        return draw;
    }

    private static bool IsActive(InputState input, Vector2 lastPointer) =>
        input.PrimaryDown || input.PrimaryHeld || input.PrimaryUp || input.Wheel != 0f || input.TouchCount > 0
        || input.PointerPosition != lastPointer || input.AnyKey;
}
