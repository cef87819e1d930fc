/*
 * Keeps the entries of different components in one list, so the order between components can be
 * checked too.
 */
namespace Brackenmoor.Engine.Tests.Scenes;

/// <summary>The calls components made, in order, as "name.Call".</summary>
internal sealed class CallLog
{
    public List<string> Calls { get; } = new();

    public void Add(string name, string call) => Calls.Add(name + "." + call);

    /// <summary>
    /// The dot keeps "one" from matching "onetwo.Start".
    /// </summary>
    public List<string> For(string name) => Calls.Where(c => c.StartsWith(name + ".", StringComparison.Ordinal)).ToList();

    public void Clear() => Calls.Clear();
}
