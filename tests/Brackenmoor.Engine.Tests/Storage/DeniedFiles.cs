using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Engine.Tests.Storage;

/// <summary>
/// A data folder the game may not write to, or not even read, as a folder of another user would
/// be; the tests run as root, where permissions deny nothing, so the denial is made here.
/// </summary>
internal sealed class DeniedFiles : DataFiles
{
    public bool DenyWrites { get; set; } = true;

    public bool DenyReads { get; set; }

    public override FileStream OpenRead(string path) => DenyReads ? throw Denied(path) : base.OpenRead(path);

    public override FileStream Create(string path) => DenyWrites ? throw Denied(path) : base.Create(path);

    public override FileStream OpenAppend(string path) => DenyWrites ? throw Denied(path) : base.OpenAppend(path);

    public override void CreateDirectory(string path)
    {
        if (DenyWrites && !Directory.Exists(path))
            throw Denied(path);
        base.CreateDirectory(path);
    }

    public override void Replace(string from, string to)
    {
        if (DenyWrites)
            throw Denied(to);
        base.Replace(from, to);
    }

    public override void Move(string from, string to)
    {
        if (DenyWrites)
            throw Denied(to);
        base.Move(from, to);
    }

    public override void Copy(string from, string to)
    {
        if (DenyWrites)
            throw Denied(to);
        base.Copy(from, to);
    }

    public override void Delete(string path)
    {
        if (DenyWrites)
            throw Denied(path);
        base.Delete(path);
    }

    private static UnauthorizedAccessException Denied(string path) => new($"Access to the path '{path}' is denied.");
}
