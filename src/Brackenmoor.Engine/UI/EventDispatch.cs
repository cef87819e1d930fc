using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.UI;

/// <summary>
/// Finds and calls the handlers of pointer events. An event goes to the nearest object, from the one
/// under the pointer upwards, that has an enabled component handling it, so a press on a button's label
/// reaches the button.
/// </summary>
internal static class EventDispatch
{
    public static bool Handles(SceneObject o, UIEventKind kind)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled && Implements(c, kind))
                return true;
        }

        return false;
    }

    /// <summary>The object itself or its nearest parent that handles the event.</summary>
    public static SceneObject? FindHandler(SceneObject? start, UIEventKind kind)
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (Handles(o, kind))
                return o;
        }

        return null;
    }

    /// <summary>Calls every enabled handler of the event on <paramref name="target"/>; a failing handler is logged and the others still run.</summary>
    public static void Send(SceneObject? target, UIEventKind kind, PointerEventData data, GameLog log)
    {
        if (target is null || target.IsDestroyed)
            return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled || !Implements(c, kind))
                continue;
            try
            {
                Call(c, kind, data);
            }
            catch (Exception e)
            {
                log.Error($"{c} failed handling {kind}: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Sends the event to the nearest handler from <paramref name="start"/> up and returns the object that took it.</summary>
    public static SceneObject? SendUpwards(SceneObject? start, UIEventKind kind, PointerEventData data, GameLog log)
    {
        var target = FindHandler(start, kind);
        Send(target, kind, data, log);
        return target;
    }

    private static bool Implements(Component c, UIEventKind kind) => kind switch
    {
        UIEventKind.PointerDown => c is IPointerDownHandler,
        UIEventKind.PointerUp => c is IPointerUpHandler,
        UIEventKind.PointerClick => c is IPointerClickHandler,
        UIEventKind.InitializePotentialDrag => c is IInitializePotentialDragHandler,
        UIEventKind.BeginDrag => c is IBeginDragHandler,
        UIEventKind.Drag => c is IDragHandler,
        UIEventKind.EndDrag => c is IEndDragHandler,
        UIEventKind.Scroll => c is IScrollHandler,
        _ => false,
    };

    private static void Call(Component c, UIEventKind kind, PointerEventData data)
    {
        switch (kind)
        {
            case UIEventKind.PointerDown: ((IPointerDownHandler)c).OnPointerDown(data); break;
            case UIEventKind.PointerUp: ((IPointerUpHandler)c).OnPointerUp(data); break;
            case UIEventKind.PointerClick: ((IPointerClickHandler)c).OnPointerClick(data); break;
            case UIEventKind.InitializePotentialDrag: ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(data); break;
            case UIEventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
            case UIEventKind.Drag: ((IDragHandler)c).OnDrag(data); break;
            case UIEventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
            case UIEventKind.Scroll: ((IScrollHandler)c).OnScroll(data); break;
        }
    }
}
