using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>The mouse cursor turns into a hand over things that react to a tap.</summary>
public sealed class PointerCursor : IDisposable
{
    private readonly TapTargets _targets = new();
    private readonly HandCursor _cursor = new();
    private bool _hand;
    private bool _onScreen;

    public void Follow(Scene? scene, Vector2 screen)
    {
        var hand = _targets.IsTappable(scene, screen);
        // The window system puts its own cursor back as the pointer comes into the window.
        var onScreen = Raylib.IsCursorOnScreen();
        var comingIn = onScreen && !_onScreen;
        _onScreen = onScreen;
        if (hand == _hand && !(hand && comingIn))
            return;
        _hand = hand;
        _cursor.Show(hand);
    }

    public void Dispose() => _cursor.Dispose();
}
