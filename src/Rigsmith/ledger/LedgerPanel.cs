using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Ledger;

/// <summary>
/// The workshop's ledger: four figures (on time, expired, best-paying client, part most bought) over two
/// plots (money per day of play, stars over time); an empty ledger shows a welcome instead.
/// </summary>
public static class LedgerPanel
{
    private const float Width = 1640, Height = 900, FigureHeight = 150, AxisLeft = 100, AxisBottom = 84, PlotTop = 108, PlotRight = 36;

    public static SceneNode Build(SceneNode root, LedgerView view)
    {
        var popup = Panels.Popup(root, "LedgerPanel", "Ledger", Width, Height);
        Panels.CloseButton(popup, "Close", view.CloseLedger);
        var body = popup.Body;
        view.LedgerPanel = popup.Popup;
        view.ClientsAvatars = Enumerable.Range(0, Pictures.AvatarCount).Select(Pictures.Avatar).ToArray();
        view.NoClientPicture = Pictures.IconOrders;
        view.EmptyState = Empty(body);

        var content = Ui.Fill(body, "Content");
        view.Content = content;
        float[] widths = [352, 352, 400, 384];
        float x = 0;
        view.OnTimeRate = Figure(content, "OnTime", Pictures.IconCheck, "orders on time", ref x, widths[0], Palette.Accept).Figure;
        view.ExpiryRate = Figure(content, "Expiry", Pictures.IconClock, "orders expired", ref x, widths[1], Palette.Danger).Figure;
        var client = Figure(content, "BestClient", Pictures.Avatar(0), "best-paying client", ref x, widths[2], Palette.Money);
        view.BestClientAvatar = client.Icon;
        view.BestClientMoney = client.Figure;
        view.BestClientOrders = client.Caption;
        var part = Figure(content, "TopPart", Pictures.IconShop, "part most bought", ref x, widths[3], Palette.Text, Sizes.CaptionText);
        view.TopPartName = part.Figure;
        view.TopPartCount = part.Caption;

        float plotsTop = FigureHeight + Sizes.Gap, plotsHeight = content.Size.Y - plotsTop, barsWidth = 900;
        view.Money = Bars(Ui.Tile(content, "MoneyPlot", 0, plotsTop, barsWidth, plotsHeight));
        view.StarsLine = Line(Ui.Tile(content, "StarsPlot", barsWidth + Sizes.Gap, plotsTop, content.Size.X - barsWidth - Sizes.Gap, plotsHeight));
        return popup.Popup;
    }

    private static SceneNode Empty(SceneNode body)
    {
        var empty = Ui.Fill(body, "EmptyState");
        Ui.Image(empty, "Logo", Pictures.Logo, (body.Size.X - 240) / 2, 90, 240, 240).PreserveAspect = true;
        Ui.Label(empty, "EmptyTitle", "Your ledger is still empty", 0, 370, body.Size.X, Sizes.Line(Sizes.TitleText), Sizes.TitleText,
            Palette.Text, bold: true);
        Ui.Label(empty, "EmptyHint", "Accept a client's order, deliver it or buy a part:", 0, 460, body.Size.X, Sizes.Line(Sizes.BodyText),
            Sizes.BodyText, Palette.SecondaryText);
        Ui.Label(empty, "EmptyHint2", "every coin and star you earn or spend is written down here.", 0, 512, body.Size.X,
            Sizes.Line(Sizes.BodyText), Sizes.BodyText, Palette.SecondaryText);
        return empty;
    }

    private static (Image Icon, Text Figure, Text Caption) Figure(SceneNode parent, string name, string icon, string caption, ref float x,
        float w, Rgba colour, float figureSize = Sizes.FigureText)
    {
        var tile = Ui.Tile(parent, name, x, 0, w, FigureHeight);
        x += w + Sizes.Gap;
        const float iconSize = 88;
        float inset = (FigureHeight - iconSize) / 2, textLeft = inset + iconSize + Sizes.Gap, textWidth = w - textLeft - Sizes.SmallGap;
        var image = Ui.Image(tile, "Icon", icon, inset, inset, iconSize, iconSize);
        image.PreserveAspect = true;
        var figure = Ui.Label(tile, "Figure", "–", textLeft, 22, textWidth, 60, figureSize, colour, TextAlign.Left, bold: true);
        var text = Ui.Label(tile, "Caption", caption, textLeft, 84, textWidth, 44, Sizes.SmallText, Palette.SecondaryText, TextAlign.Left);
        return (image, figure, text);
    }

    private static SceneNode Area(SceneNode tile, string title, string yTitle, string xTitle)
    {
        Ui.Label(tile, "Title", title, Sizes.RowInset, 14, tile.Size.X - 2 * Sizes.RowInset, 50, Sizes.CaptionText, Palette.Text,
            TextAlign.Left, bold: true);
        float w = tile.Size.X - AxisLeft - PlotRight, h = tile.Size.Y - PlotTop - AxisBottom;
        Ui.Label(tile, "YTitle", yTitle, 4, PlotTop - 42, AxisLeft + 60, 32, Sizes.MinText, Palette.SecondaryText, bold: true);
        Ui.Label(tile, "XTitle", xTitle, AxisLeft, tile.Size.Y - 40, w, 34, Sizes.MinText, Palette.SecondaryText, bold: true);
        for (int i = 0; i < 3; i++)
        {
            Ui.Image(tile, "Grid" + i, Pictures.White, AxisLeft, PlotTop + h * i / 2 - 1, w, 2, Palette.Line);
        }
        Ui.Image(tile, "YAxis", Pictures.White, AxisLeft - 2, PlotTop, 3, h + 2, Palette.MidGrey);
        Ui.Image(tile, "XAxis", Pictures.White, AxisLeft - 2, PlotTop + h, w + 2, 3, Palette.MidGrey);
        return Ui.Node(tile, "Area", AxisLeft, PlotTop, w, h);
    }

    private static Text[] Ticks(SceneNode tile, SceneNode area)
    {
        var ticks = new Text[3];
        for (int i = 0; i < ticks.Length; i++)
        {
            float y = PlotTop + area.Size.Y * (1 - i / 2f);
            ticks[i] = Ui.Label(tile, "Tick" + i, "0", 0, y - 16, AxisLeft - Sizes.SmallGap, 32, Sizes.MinText, Palette.SecondaryText, TextAlign.Right);
        }
        return ticks;
    }

    private static BarPlot Bars(SceneNode tile)
    {
        var area = Area(tile, "Money per day of play", "Money", "Day of play");
        Legend(tile, "EarnedKey", "Earned", Palette.Money, tile.Size.X - 330);
        Legend(tile, "SpentKey", "Spent", Palette.Danger, tile.Size.X - 170);
        int slots = LedgerView.Days;
        var earned = new SceneNode[slots];
        var spent = new SceneNode[slots];
        var days = new Text[slots];
        float slot = area.Size.X / slots;
        for (int i = 0; i < slots; i++)
        {
            earned[i] = Ui.Image(area, "Earned" + i, Pictures.White, 0, 0, 1, 1, Palette.Money).Node;
            spent[i] = Ui.Image(area, "Spent" + i, Pictures.White, 0, 0, 1, 1, Palette.Danger).Node;
            days[i] = Ui.Label(tile, "Day" + i, "", AxisLeft + slot * i, PlotTop + area.Size.Y + 6, slot, 34, Sizes.MinText, Palette.Text);
        }
        return new BarPlot(area, earned, spent, days, Ticks(tile, area));
    }

    private static LinePlot Line(SceneNode tile)
    {
        var area = Area(tile, "Stars over time", "Stars", "Over your play");
        int points = LedgerView.Points;
        var segments = new SceneNode[points - 1];
        var dots = new SceneNode[points];
        for (int i = 0; i < segments.Length; i++)
            segments[i] = Ui.Image(area, "Segment" + i, Pictures.White, 0, 0, 1, LinePlot.Thickness, Palette.Warning).Node;
        for (int i = 0; i < points; i++)
            dots[i] = Ui.Image(area, "Dot" + i, Pictures.Circle, 0, 0, 14, 14, Palette.Warning).Node;
        float below = PlotTop + area.Size.Y + 6;
        var first = Ui.Label(tile, "FirstDay", "", AxisLeft - 40, below, 160, 34, Sizes.MinText, Palette.Text, TextAlign.Left);
        var last = Ui.Label(tile, "LastDay", "", tile.Size.X - 168, below, 160, 34, Sizes.MinText, Palette.Text, TextAlign.Right);
        return new LinePlot(area, segments, dots, Ticks(tile, area), first, last);
    }

    private static void Legend(SceneNode tile, string name, string label, Rgba colour, float x)
    {
        Ui.Image(tile, name, Pictures.Rounded, x, 26, 28, 28, colour);
        Ui.Label(tile, name + "Label", label, x + 38, 16, 120, 48, Sizes.SmallText, Palette.Text, TextAlign.Left);
    }
}
