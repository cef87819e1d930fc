namespace Brackenmoor.Desktop.Automation;

public static class OutputFile
{
    /// <summary>Makes the folder a dump or screenshot goes into.</summary>
    public static void CreateDirectoryFor(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
    }
}
