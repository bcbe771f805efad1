using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using Kisetsu.Protocol;

namespace Kisetsu.Server.Hub;

// A match state written once as the hub's JSON, for both seats: each send then copies these bytes instead of
// serialising the whole state again for its own connection. Kept in a pool and written again for the next state.
[JsonConverter(typeof(RenderedStateConverter))]
public sealed class RenderedState
{
    private readonly ArrayBufferWriter<byte> json = new(2048);
    private Utf8JsonWriter? writer;

    public ReadOnlySpan<byte> Json => json.WrittenSpan;

    public int Capacity => json.Capacity;

    // The bytes the hub itself writes for the state: its payload options' shape is the one made at build time, and
    // their escaping is the writer's.
    public void Render(MatchState state, JsonSerializerOptions hubOptions)
    {
        json.ResetWrittenCount();
        if (writer is null)
        {
            writer = new Utf8JsonWriter(json, new JsonWriterOptions { Encoder = hubOptions.Encoder, SkipValidation = true });
        }
        else
        {
            writer.Reset(json);
        }

        JsonSerializer.Serialize(writer, state, StateJson.Default.MatchState);
        writer.Flush();
    }
}
