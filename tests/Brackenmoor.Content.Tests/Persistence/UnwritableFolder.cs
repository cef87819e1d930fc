using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Content.Tests.Persistence;

/// <summary>
/// A data folder the game may read but not write, as one of another user's is; the tests run as
/// root, where permissions deny nothing, so the denial is made here, where the game reaches its files.
/// </summary>
internal sealed class UnwritableFolder : DataFiles
{
    public override FileStream Create(string path) => throw Denied(path);

    public override FileStream OpenAppend(string path) => throw Denied(path);

    public override void CreateDirectory(string path)
    {
        if (!Directory.Exists(path))
            throw Denied(path);
    }

    public override void Replace(string from, string to) => throw Denied(to);

    public override void Move(string from, string to) => throw Denied(to);

    public override void Copy(string from, string to) => throw Denied(to);

    public override void Delete(string path) => throw Denied(path);

    private static UnauthorizedAccessException Denied(string path) => new($"Access to the path '{path}' is denied.");
}
