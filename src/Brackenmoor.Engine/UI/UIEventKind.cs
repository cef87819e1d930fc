namespace Brackenmoor.Engine.UI;

/// <summary>The pointer events the event system hands out, one per handler interface.</summary>
internal enum UIEventKind
{
    PointerDown,
    PointerUp,
    PointerClick,
    InitializePotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
