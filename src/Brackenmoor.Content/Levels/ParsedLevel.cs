namespace Brackenmoor.Content.Levels;

/// <summary>
/// A level file read as <typeparamref name="T"/>, before any check: the data, or that there is no
/// such file, or what the reader said of it when it could not be read.
/// </summary>
public sealed record ParsedLevel<T>(T? Level, bool Missing, string? ReadError)
    where T : class;
