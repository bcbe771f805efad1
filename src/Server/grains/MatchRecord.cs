namespace Kisetsu.Server.Grains;

// What a match keeps in storage: enough to rebuild the game on any server.
[GenerateSerializer, Alias("kisetsu.match")]
public sealed class MatchRecord
{
    [Id(0)] public bool Exists { get; set; }
    [Id(1)] public List<int> Deal { get; set; } = [];
    [Id(2)] public SeatRecord Left { get; set; } = new();
    [Id(3)] public SeatRecord Right { get; set; } = new();
    [Id(4)] public List<int> Moves { get; set; } = [];
    [Id(5)] public int Revision { get; set; }
    [Id(6)] public DateTimeOffset StartedAt { get; set; }

    // Null with an end: the match was aborted.
    [Id(7)] public int? Winner { get; set; }
    [Id(8)] public int? Reason { get; set; }
    [Id(9)] public List<int> WinnerCells { get; set; } = [];
    [Id(10)] public DateTimeOffset? EndedAt { get; set; }

    // When the player to move was given the turn.
    [Id(11)] public DateTimeOffset TurnStartedAt { get; set; }
    [Id(12)] public TimeSpan MoveLimit { get; set; }
    [Id(13)] public bool RematchLapsed { get; set; }
    [Id(14)] public string? RematchId { get; set; }

    // Once over: both players have their expiry reminders again.
    [Id(15)] public bool PlayersWatched { get; set; }

    public bool IsFinished => EndedAt is not null;
}
