namespace Domain;

// Everything the game flow reads from outside the rules: settings, texts, the signed-in name,
// randomness, the clock, the background worker and the log.
public sealed record GameServices(
    IGameSettings Settings,
    ITextSource Texts,
    IUserNameSource UserNames,
    IRandomSource Random,
    IClock Clock,
    IJobRunner Jobs,
    ILog Log);
