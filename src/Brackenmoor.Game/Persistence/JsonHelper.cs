using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Game.Persistence;

/// <summary>Turns whole arrays of records into JSON text and back, inside a <see cref="Wrapper{T}"/>.</summary>
public static class JsonHelper
{
    public static string ToJson<T>(T[] array) => ToJson(array, prettyPrint: false);

    public static string ToJson<T>(T[] array, bool prettyPrint) =>
        RecordJson.ToJson(new Wrapper<T> { Items = array }, prettyPrint);

    /// <summary>The array in the text, or null for the empty or an unreadable text.</summary>
    public static T[]? FromJson<T>(string text) => RecordJson.FromJson<Wrapper<T>>(text)?.Items;
}
