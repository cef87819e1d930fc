namespace Brackenmoor.Engine.Storage;

/// <summary>
/// The file operations of the data folder: what the store, game.log and events.jsonl do to their
/// files. The game uses this one, which goes straight to the disk; a test replaces a member to meet
/// what a real folder can do to the game (access denied, a full disk) where it cannot arrange it.
/// </summary>
public class DataFiles
{
    /// <summary>What stands at <paramref name="path"/> (a link is followed) and its length when it is a file.</summary>
    public virtual (bool Exists, bool IsDirectory, long Length) Describe(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists)
            return (true, false, info.Length);
        return (Directory.Exists(path), Directory.Exists(path), 0);
    }

    public virtual FileStream OpenRead(string path) => new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);

    /// <summary>Creates or empties the file to write a new store into.</summary>
    public virtual FileStream Create(string path) => new(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>Opens a file to add lines to, unbuffered, so what a line writes is on its way at once.</summary>
    public virtual FileStream OpenAppend(string path) => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/>, replacing it.</summary>
    public virtual void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    public virtual void Move(string from, string to) => File.Move(from, to);

    public virtual void Copy(string from, string to) => File.Copy(from, to);

    public virtual void Delete(string path) => File.Delete(path);
}
