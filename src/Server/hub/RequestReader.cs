using System.Text.Json;

namespace Kisetsu.Server.Hub;

// Requests arrive as raw JSON so that a wrong type or a missing field gets our own clear error
// instead of the hub's binding failure.
public static class RequestReader
{
    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.Strict,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        MaxDepth = 8,
    };

    public static T? Read<T>(JsonElement json)
        where T : class
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        try
        {
            return json.Deserialize<T>(Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // The version is read on its own first: a newer game may send a hello of another shape.
    public static int? VersionOf(JsonElement json) =>
        json.ValueKind == JsonValueKind.Object
        && (json.TryGetProperty("version", out var version) || json.TryGetProperty("Version", out version))
        && version.ValueKind == JsonValueKind.Number
        && version.TryGetInt32(out var number)
            ? number
            : null;
}
