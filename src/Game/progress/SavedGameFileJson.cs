using System.Text.Json.Serialization;

// The unfinished game's file's JSON shape, made at build time: the game reads and writes it without reflection, so it also
// works in a trimmed or ahead-of-time compiled build.
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(SavedGameJson))]
internal sealed partial class SavedGameFileJson : JsonSerializerContext;
