using System.Runtime;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// The runtime's record of the code compiled while the window opens and the first scene starts,
/// kept in the player's data folder: from the second start on, that code is compiled ahead on
/// spare cores while the window opens instead of one method at a time as the game first runs it.
/// A first start begins from the record shipped for its scene (made when the game is published,
/// in the assets' "startup" folder), copied into the data folder, which the runtime then keeps up.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>The shipped record's path in the assets folder for a first start in <paramref name="scene"/>.</summary>
    public static string ShippedPath(string scene) => $"{Drawing.StartupPictures.ShippedFolder}/{scene}.jitprofile";

    /// <summary>Starts the record; what the log should say of the shipped one, when a first start could not take it.</summary>
    public static string? Start(string dataDirectory, string? assetsDirectory, string scene)
    {
        var note = TakeShipped(Path.Combine(dataDirectory, FileName), assetsDirectory, scene);
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FileName);
        return note;
    }

    private static string? TakeShipped(string own, string? assetsDirectory, string scene)
    {
        if (File.Exists(own))
            return null;
        var shipped = assetsDirectory is null ? null : Path.Combine(assetsDirectory, ShippedPath(scene));
        if (shipped is null || !File.Exists(shipped))
            return $"No start-up profile is shipped for {scene} ({ShippedPath(scene)}); this start compiles its code as it first runs it";
        try
        {
            File.Copy(shipped, own);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The shipped start-up profile {shipped} could not be copied to {own} ({e.Message}); this start compiles its code as it first runs it";
        }
    }
}
