namespace Brackenmoor.Engine.Tests.Storage;

/// <summary>A fresh directory per test, removed afterwards.</summary>
internal sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Path = Directory.CreateTempSubdirectory("brackenmoor-store-").FullName;
    }

    public string Path { get; }

    public string StorePath => System.IO.Path.Combine(Path, "store.json");

    public string[] CorruptFiles() => Directory.GetFiles(Path, "store.json.corrupt-*");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child process may still hold a file; the system cleans its temp folder.
        }
    }
}
