/*
 * Checks that StoreLink.ForDesktop turns a market details link into the store's web page with its
 * whole query kept, while a market search, a web address and a mail link come back unchanged.
 */
using Engine.Raylib;

namespace Window.Tests;

public sealed class StoreLinkTests
{
    [Theory]
    [InlineData("market://details?id=com.kisetsugame.kisetsu", "https://play.google.com/store/apps/details?id=com.kisetsugame.kisetsu")]
    [InlineData("market://details?id=a.b&hl=ru", "https://play.google.com/store/apps/details?id=a.b&hl=ru")]
    [InlineData("market://search?q=kisetsu", "market://search?q=kisetsu")]
    [InlineData("https://vk.com/kisetsugame", "https://vk.com/kisetsugame")]
    [InlineData("mailto:?subject=a", "mailto:?subject=a")]
    public void TheStoreAppsDetailsLinkBecomesTheStoresWebPage(string url, string expected) =>
        Assert.Equal(expected, StoreLink.ForDesktop(url));
}
