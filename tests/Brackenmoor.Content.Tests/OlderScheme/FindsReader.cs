using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Progress;

namespace Brackenmoor.Content.Tests.OlderScheme;

/// <summary>
/// A player's script written as a harbour level goes: tap an object that can be found now, wait for
/// the find to settle, and so on until the visit is over; then watch the end-of-level windows.
/// </summary>
internal sealed class FindsReader(GameHost host, float endSeconds) : PlayerScript
{

    public List<string> Tapped { get; } = new();

    protected override void Next()
    {
        var scene = host.ActiveScene!;
        var ended = scene.FindObjectOfType<LevelProgress2>()?.SessionEnded ?? scene.FindObjectOfType<QuestProgress>()?.SessionEnded ?? true;
        var next = ended || Tapped.Count >= 60 ? null : Findable(scene);
        if (next is null)
        {
            Finish(endSeconds);
            return;
        }

        Tapped.Add(next);
        Enqueue("tap-object " + next);
        Enqueue("wait 0.7");
    }

    private static string? Findable(Scene scene)
    {
        foreach (var path in new[] { "GameArea/SearchObjects", "GameArea/Artifacts" })
        {
            var container = scene.Find(path);
            for (var i = 0; i < (container?.ChildCount ?? 0); i++)
            {
                var o = container!.GetChild(i);
                if (o.ActiveInHierarchy && !o.IsDestroyed && o.GetComponent<Collider>() is { Enabled: true })
                    return o.Name;
            }
        }

        return null;
    }
}
