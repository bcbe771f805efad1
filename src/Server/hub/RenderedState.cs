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

    // `options` are the hub's own payload options, so the bytes are those the hub would write for the state.
    public void Render(MatchState state, JsonSerializerOptions options)
    {
        json.ResetWrittenCount();
        if (writer is null)
        {
            writer = new Utf8JsonWriter(json, new JsonWriterOptions { Encoder = options.Encoder, Indented = options.WriteIndented, SkipValidation = true });
        }
        else
        {
            writer.Reset(json);
        }

        JsonSerializer.Serialize(writer, state, options);
        writer.Flush();
    }
}
