using System.Reflection;

namespace Brackenmoor.Content.Tests.Catalogue;

/// <summary>The references a component's public fields hold, as a scene file would list them.</summary>
internal static class FieldReferences
{
    /// <summary>The component's public instance fields that hold references to scene objects, components or other reference types.</summary>
    public static IEnumerable<FieldInfo> ReferenceFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string));
}
