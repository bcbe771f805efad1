using System.Text.Json.Serialization;

namespace Online;

// online.json's shape, made at build time: read and written without reflection, so it also works in a trimmed
// or ahead-of-time compiled build.
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(OnlineIdentity))]
internal sealed partial class OnlineIdentityJson : JsonSerializerContext;
