using System.Text.Json.Serialization;

// The games service stand-in's file shape, made at build time: read and written without reflection, so it also
// works in a trimmed or ahead-of-time compiled build.
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(GamesServiceState))]
internal sealed partial class GamesServiceJson : JsonSerializerContext;
