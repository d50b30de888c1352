using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Halvorn.Engine;

/// <summary>
/// Reads and writes a flat record as a JSON object. Its members are the fields that the source declares, private
/// ones too, in their order and under their exact names; the storage behind properties and events is left out.
/// </summary>
public static class JsonRecord
{
    /// <summary>A null text is written as an empty one.</summary>
    public static string Write(object record)
    {
        var json = new JsonObject();
        foreach (FieldInfo field in FieldsOf(record.GetType()))
        {
            object? value = field.GetValue(record) ?? (field.FieldType == typeof(string) ? "" : null);
            json[field.Name] = JsonSerializer.SerializeToNode(value, field.FieldType);
        }

        return json.ToJsonString();
    }

    /// <summary>Missing and null members keep their defaults, and unknown ones are ignored.</summary>
    /// <exception cref="ArgumentException">The text is not a JSON object, or a member is of the wrong kind.</exception>
    public static T Read<T>(string text) where T : class
    {
        Type type = typeof(T);
        object record = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [])?.Invoke(null)
            ?? System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
        string at = "";
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("The document is not an object.");

            foreach (FieldInfo field in FieldsOf(type))
            {
                at = $" in \"{field.Name}\"";
                if (document.RootElement.TryGetProperty(field.Name, out JsonElement member) && member.ValueKind != JsonValueKind.Null)
                    field.SetValue(record, member.Deserialize(field.FieldType));
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            throw new ArgumentException($"Malformed JSON{at}: {exception.Message}", exception);
        }

        return (T)record;
    }

    private static IEnumerable<FieldInfo> FieldsOf(Type type) =>
        DesignerFields.AllFields(type).Where(field => !field.Name.StartsWith('<') && !DesignerFields.BacksAnEvent(field));
}
