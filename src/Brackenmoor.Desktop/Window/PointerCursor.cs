using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>The mouse cursor turns into a hand over things that react to a tap.</summary>
public sealed class PointerCursor
{
    private readonly TapTargets _targets = new();
    private bool _hand;

    public void Follow(Scene? scene, Vector2 screen)
    {
        var hand = _targets.IsTappable(scene, screen);
        if (hand == _hand)
            return;
        _hand = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
