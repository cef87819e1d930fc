using System.Numerics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.PlayAutomation;

/// <summary>
/// A player at random: taps, drags, pinches, keys, trips to the background, button clicks and
/// pointer moves over the screen the game has now, from one seeded generator so a run repeats exactly.
/// The headless soak and monkey tests play with it at the fixed frame time, the bench's window soak
/// in the game's own window.
/// </summary>
public sealed class RandomPlayer
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly Random _random;
    private readonly List<Button> _buttons = new();
    private readonly List<Button> _found = new();

    public RandomPlayer(Random random)
    {
        _random = random;
    }

    /// <summary>Queues one action, or takes it at once (a click, a trip to the background over one <paramref name="frame"/>); the caller plays the frames.</summary>
    public void Act(GameHost host, Action frame)
    {
        var w = host.Services.Screen.Width;
        var h = host.Services.Screen.Height;
        Vector2 Point() => new(_random.NextSingle() * w, _random.NextSingle() * h);
        switch (_random.Next(10))
        {
            case 0 or 1 or 2:
                host.Gestures.Tap(Point());
                break;
            case 3:
                host.Gestures.Drag(Point(), Point(), _random.Next(1, 30));
                break;
            case 4:
                host.Gestures.Pinch(Point(), _random.Next(20, 400), _random.Next(20, 400), _random.Next(1, 30));
                break;
            case 5:
                host.Gestures.Key(Keys[_random.Next(Keys.Length)]);
                break;
            case 6:
                host.GoToBackground();
                frame();
                host.ReturnToForeground();
                break;
            case 7 or 8:
                ClickRandomButton(host);
                break;
            default:
                for (var i = _random.Next(1, 60); i > 0; i--)
                    host.Gestures.MovePointer(Point());
                break;
        }
    }

    private void ClickRandomButton(GameHost host)
    {
        _buttons.Clear();
        foreach (var root in host.ActiveScene?.Roots.ToList() ?? [])
        {
            root.GetComponentsInChildren(_found);
            _buttons.AddRange(_found.Where(b => b.IsActiveAndEnabled && b.IsInteractable()));
            _found.Clear();
        }

        if (_buttons.Count > 0)
            _buttons[_random.Next(_buttons.Count)].OnClick.Invoke();

        // Kept, the buttons would hold their scene in memory after it closes, and the leak check would blame the game.
        _buttons.Clear();
    }
}
