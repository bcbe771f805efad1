namespace Engine.Raylib;

/// <summary>
/// A phone's store-app link ("market://details?id=…") as the store's web page, the only form a desktop browser
/// opens; every other address is left as it is.
/// </summary>
internal static class StoreLink
{
    private const string MarketScheme = "market";
    private const string StoreDetailsPage = "https://play.google.com/store/apps/details";

    internal static string ForDesktop(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
        && address.Scheme == MarketScheme
        && address.Host == "details"
        && address.AbsolutePath is "" or "/"
            ? StoreDetailsPage + address.Query
            : url;
}
