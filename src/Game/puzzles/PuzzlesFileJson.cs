using System.Text.Json.Serialization;

// The puzzle progress file's JSON shape, made at build time: the game reads and writes it without reflection, so it also
// works in a trimmed or ahead-of-time compiled build.
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(PuzzlesJson))]
internal sealed partial class PuzzlesFileJson : JsonSerializerContext;
