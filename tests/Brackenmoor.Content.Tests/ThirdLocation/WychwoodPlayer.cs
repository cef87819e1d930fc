using System.Globalization;
using System.Numerics;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.ThirdLocation;

/// <summary>
/// Plays a Wychwood level as a player who knows where everything is: first works every piece so
/// what it hides is in sight, then taps the first object the panel asks for, and on until the panel
/// is empty; then watches the rewards for a while. A piece line "drag NAME DX DY" drags the piece
/// from where it is seen, DX and DY world units along.
/// </summary>
internal sealed class WychwoodPlayer(GameHost host, IEnumerable<string> pieces, float rewardsSeconds) : PlayerScript
{
    private const int MostFinds = 100;

    private readonly Queue<string> _pieces = new(pieces);

    public List<string> Tapped { get; } = [];

    protected override void Next()
    {
        if (_pieces.TryDequeue(out var piece))
        {
            Enqueue(piece.StartsWith("drag ", StringComparison.Ordinal) ? DragLine(piece) : "tap-object " + piece);
            Enqueue("wait 0.8");
            return;
        }

        var rules = host.ActiveScene?.FindObjectOfType<PatternMechanics1>();
        if (rules is null || rules.OnPanel.Count == 0 || Tapped.Count >= MostFinds)
        {
            Finish(rewardsSeconds);
            return;
        }

        Tapped.Add(rules.OnPanel[0].Name);
        Enqueue("tap-object " + rules.OnPanel[0].Name);
        Enqueue("wait 0.6");
    }

    private string DragLine(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var scene = host.ActiveScene!;
        var collider = ObjectTapper.Find(scene, parts[1]) ?? throw new InvalidOperationException("no piece " + parts[1]);
        var from = ObjectTapper.VisiblePoint(scene, collider);
        var to = from + new Vector2(Number(parts[2]), Number(parts[3]));
        var a = WindowCoordinates.ToWindow(host.WorldToScreen(from), scene.Screen.Height);
        var b = WindowCoordinates.ToWindow(host.WorldToScreen(to), scene.Screen.Height);
        return string.Create(CultureInfo.InvariantCulture, $"drag {a.X:0.#} {a.Y:0.#} {b.X:0.#} {b.Y:0.#} 0.4");
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
