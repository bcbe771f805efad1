using System.Text.Json;
using System.Text.Json.Serialization;
using Kisetsu.Protocol;

namespace Kisetsu.Server.Hub;

// A match state written once as the hub's JSON, for both seats: each send then copies these bytes instead of
// serialising the whole state again for its own connection.
[JsonConverter(typeof(RenderedStateConverter))]
public sealed class RenderedState
{
    private readonly byte[] json;

    private RenderedState(byte[] json) => this.json = json;

    public ReadOnlySpan<byte> Json => json;

    // `options` are the hub's own payload options, so the bytes are those the hub would write for the state.
    public static RenderedState Of(MatchState state, JsonSerializerOptions options) =>
        new(JsonSerializer.SerializeToUtf8Bytes(state, options));
}
