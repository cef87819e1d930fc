using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.UI;

/// <summary>Fades a UI object and its children together, and can make them ignore the pointer or stop their buttons.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of every graphic below; 0 to 1.</summary>
    public float Alpha { get; set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f; } = 1f;

    /// <summary>When off, the buttons below cannot be pressed.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, the pointer's ray cast passes through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group on the object and above it lets controls be used.</summary>
    public static bool AllowsInteraction(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        for (var o = sceneObject; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true, Interactable: false })
                    return false;
            }
        }

        return true;
    }
}
