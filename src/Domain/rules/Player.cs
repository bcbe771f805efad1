/*
 * Holds one side of a game: its fixed colour and bot flag, a changeable name and avatar, and the
 * card it took last, which limits the opponent's next move.
 */
using Domain.Entities.Card;

namespace Domain.Entities;

public sealed class Player
{
    private readonly bool isBot;
    private readonly GeishaColor geishaColor;
    /// <summary>
    /// Null until this side has moved; while the previous player's is null, Game offers the outer
    /// ring.
    /// </summary>
    private Card.Card? lastPlayedCard;
    private string? name;
    private string? avatarUrl;

    public Player(GeishaColor geishaColor)
        : this(false, geishaColor)
    {
    }

    public Player(bool isBot, GeishaColor geishaColor)
    {
        this.isBot = isBot;
        this.geishaColor = geishaColor;
    }

    public GeishaColor GetGeishaColor() => geishaColor;

    public bool IsBot() => isBot;

    public Card.Card? GetLastPlayedCard() => lastPlayedCard;

    public string? GetName() => name;

    public string? GetAvatarUrl() => avatarUrl;

    public void SetLastPlayedCard(Card.Card? lastPlayedCard) => this.lastPlayedCard = lastPlayedCard;

    public void SetName(string? name) => this.name = name;

    public void SetAvatarUrl(string? avatarUrl) => this.avatarUrl = avatarUrl;
}
