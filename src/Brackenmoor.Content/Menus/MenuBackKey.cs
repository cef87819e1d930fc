using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// The keys of a menu: Escape presses the named way-back buttons (an open window's close button
/// before the scene's home button); Tab and Enter move the focus through the buttons and press one.
/// </summary>
public static class MenuBackKey
{
    public const string ObjectName = "BackKey";

    public static BackKey Add(Scene scene, params string[] buttonNames)
    {
        var keys = scene.CreateObject(ObjectName);
        keys.AddComponent<ButtonFocus>();
        var key = keys.Attach(new BackKey());
        foreach (var name in buttonNames)
        {
            if (scene.FindByName(name)?.GetComponent<Button>() is { } button)
                key.backButtons.Add(button);
            else
                scene.Log.Warning($"{scene.Name}: Escape has no \"{name}\" button to press");
        }

        return key;
    }
}
