/*
 * Answers the two house names and throws for other keys instead of inventing a text.
 */
namespace Domain.Tests.Flow;

internal sealed class FixedTexts : ITextSource
{
    public string GetLocalizedValue(string key) => key switch
    {
        "black_house" => "Black House",
        "red_house" => "Red House",
        _ => throw new KeyNotFoundException(key),
    };
}
