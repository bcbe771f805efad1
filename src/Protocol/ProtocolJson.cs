using System.Text.Json.Serialization;

namespace Kisetsu.Protocol;

/// <summary>
/// Every message's JSON shape, made at build time: the game's client is compiled ahead of time, where the hub
/// protocol cannot fall back to reflection. The shapes follow the options of whoever uses them, so the names on
/// the wire stay the hub's own (camelCase).
/// </summary>
[JsonSerializable(typeof(HelloRequest))]
[JsonSerializable(typeof(JoinRequest))]
[JsonSerializable(typeof(MoveRequest))]
[JsonSerializable(typeof(MatchRequest))]
[JsonSerializable(typeof(Reply))]
[JsonSerializable(typeof(WelcomeReply))]
[JsonSerializable(typeof(CodeReply))]
[JsonSerializable(typeof(QueueReply))]
[JsonSerializable(typeof(MatchReply))]
[JsonSerializable(typeof(MatchState))]
[JsonSerializable(typeof(ErrorInfo))]
public sealed partial class ProtocolJson : JsonSerializerContext;
