// The way earned flowers reach the score: added without wrapping round, saved with the settings, and the new
// total published to the leaderboard (which does nothing while nobody is signed in).
public static class ScorePath
{
    public static long Add(Settings settings, PlayGamesClient client, int flowers)
    {
        var total = FlowerSum.Add(settings.Score, flowers);
        settings.Score = total;
        client.PublishScore(total, _ => { });
        return total;
    }
}
