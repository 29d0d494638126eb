namespace Rigsmith.State;

/// <summary>
/// The category the shop opens on next. It lives below the shop so that the workshop, the bench and the
/// desktops can ask for a category without naming the shop.
/// </summary>
public static class ShopOpening
{
    public static string Category = ItemCatalogue.Processor;
}
