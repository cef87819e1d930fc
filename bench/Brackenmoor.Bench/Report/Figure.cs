namespace Brackenmoor.Bench.Report;

/// <summary>One measured figure beside its target, and whether the target holds.</summary>
public sealed record Figure(string Name, string Value, string Target, bool Holds, string Note = "");
