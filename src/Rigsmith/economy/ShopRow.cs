using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Economy;

/// <summary>
/// The children of a shop row by position: 0 the picture, 1 a node whose first child is the name text,
/// 2 a node whose first child is the price text, 3 the stock text.
/// </summary>
internal static class ShopRow
{
    public static bool Fits(SceneNode row) =>
        row.ChildCount >= 4 && row.GetChild(1).ChildCount > 0 && row.GetChild(2).ChildCount > 0;

    public static void SetPicture(SceneNode row, string picture)
    {
        var image = row.GetChild(0).GetComponent<Image>();
        if (image != null) image.Picture = picture;
    }

    public static string NameText(SceneNode row) => TextOf(row.GetChild(1).GetChild(0))?.Value ?? "";

    public static void SetName(SceneNode row, string name) => SetText(row.GetChild(1).GetChild(0), name);

    public static string PriceText(SceneNode row) => TextOf(row.GetChild(2).GetChild(0))?.Value ?? "";

    public static void SetPrice(SceneNode row, string price) => SetText(row.GetChild(2).GetChild(0), price);

    public static SceneNode Stock(SceneNode row) => row.GetChild(3);

    private const int InUseChild = 4;

    public static void MarkInUse(SceneNode row, bool inUse)
    {
        if (row.ChildCount > InUseChild && row.GetChild(InUseChild).ActiveSelf != inUse) row.GetChild(InUseChild).SetActive(inUse);
    }

    private static Text? TextOf(SceneNode node) => node.GetComponent<Text>();

    private static void SetText(SceneNode node, string value)
    {
        var text = TextOf(node);
        if (text != null) text.Value = value;
    }
}
