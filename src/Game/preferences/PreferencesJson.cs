using System.Text.Json;
using System.Text.Json.Serialization;

// The preferences file's shape for the JSON reader and writer, made at build time: by reflection, the first
// read or write took a large part of the game's start.
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(PreferencesData))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
