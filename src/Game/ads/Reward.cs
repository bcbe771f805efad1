// What a rewarded advert reports when the player has earned its reward.
public sealed record Reward(string Type, double Amount);
