using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kisetsu.Server.Hub;

// Writes a rendered state's bytes where the state itself would have been written.
public sealed class RenderedStateConverter : JsonConverter<RenderedState>
{
    public override RenderedState Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new NotSupportedException("A rendered state is only ever sent.");

    public override void Write(Utf8JsonWriter writer, RenderedState value, JsonSerializerOptions options) =>
        writer.WriteRawValue(value.Json, skipInputValidation: true);
}
