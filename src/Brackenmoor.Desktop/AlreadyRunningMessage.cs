using System.Text.Json;
using Brackenmoor.Content.Settings;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Desktop;

/// <summary>
/// What a second copy of the game tells the player before it stops: in the language the running
/// copy's player chose, read from its store file without the folder's lock and without writing
/// anything there; in English when the file cannot be read.
/// </summary>
public sealed record AlreadyRunningMessage(string Text, string Ok, string Folder)
{
    public const string English = "Brackenmoor is already open on this computer. Close the game that is open, then start it again.";
    public const string OkLabel = "OK";

    public static AlreadyRunningMessage For(string dataDirectory)
    {
        var russian = StoredLanguage(dataDirectory) == GameSettings.CodeOf(GameLanguage.Russian);
        string Say(string english) => russian && RussianTexts.Table.TryGetValue(english, out var text) ? text : english;
        return new AlreadyRunningMessage(Say(English), Say(OkLabel), dataDirectory);
    }

    private static string? StoredLanguage(string dataDirectory)
    {
        try
        {
            // Shared with the copy that runs, which may be writing the file this moment.
            using var file = new FileStream(Path.Combine(dataDirectory, DataDirectory.StoreFileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var json = JsonDocument.Parse(file);
            return json.RootElement.ValueKind == JsonValueKind.Object
                && json.RootElement.TryGetProperty(SettingsKeys.Language, out var value)
                && value.ValueKind == JsonValueKind.Object
                && value.TryGetProperty("string", out var code)
                && code.ValueKind == JsonValueKind.String
                ? code.GetString()
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
