using System.Text.Json.Serialization;
using Kisetsu.Protocol;

namespace Kisetsu.Server.Hub;

// A state's JSON made at build time, in the hub's own shape (camelCase, nulls written, enums as numbers): written
// straight through, without the serializer's stack of frames for every state.
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, GenerationMode = JsonSourceGenerationMode.Serialization)]
[JsonSerializable(typeof(MatchState))]
public sealed partial class StateJson : JsonSerializerContext;
