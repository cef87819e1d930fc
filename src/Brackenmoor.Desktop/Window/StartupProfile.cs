using System.Runtime;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// The runtime's record of the code compiled while the window opens and the first scene starts,
/// kept in the player's data folder: from the second start on, that code is compiled ahead on
/// spare cores while the window opens instead of one method at a time as the game first runs it.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string dataDirectory)
    {
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FileName);
    }
}
