using System.Text.Json.Serialization;

namespace Localization;

// The language file's shape for the JSON reader, made at build time: read by reflection, the first file took
// a noticeable part of the game's start.
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LocalizationData))]
internal sealed partial class LanguageFileJson : JsonSerializerContext;
