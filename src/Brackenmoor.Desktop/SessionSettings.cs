using Brackenmoor.Desktop.Automation;

namespace Brackenmoor.Desktop;

/// <summary>How a run goes: the scene it starts in, when it stops, the script it follows, and the screenshot it ends with.</summary>
public sealed record SessionSettings(string Scene, RunLimit Limit, IReadOnlyList<string>? ScriptLines, bool ScriptFromStandardInput, string? Screenshot)
{
    public bool HasScript => ScriptLines is not null || ScriptFromStandardInput;
}
