/*
 * Builds the ledger's node tree once and hands its changeable parts to a LedgerView, which fills
 * them each time the ledger is shown. Build makes two layers over the same body, the welcome and
 * the content, and the view switches one on and the other off. Bars and Line each lay out a plot
 * through Area and Ticks, then wrap the nodes in a BarPlot or LinePlot that takes the data later.
 * Positions here are in canvas units, measured from the parent's top-left corner.
 */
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
    // Ticks on the money or stars axis, and a grid line at each: the bottom, the middle and the top.
    private const int TickCount = 3;

    private const float Width = 1640, Height = 900, FigureHeight = 150, AxisLeft = 100, AxisBottom = 84, PlotTop = 108, PlotRight = 36;
    /// <summary>
    /// The four figure widths fill one row: 352 + 352 + 400 + 384 plus three gaps of 24 make 1560,
    /// which is Width less Sizes.Padding on both sides. Widening one means narrowing another.
    /// </summary>
    private const float OnTimeWidth = 352, ExpiryWidth = 352, ClientWidth = 400, PartWidth = 384, BarsWidth = 900;

    // A figure card: its icon, the figure (room for two lines of a long name, centred where one line stands) and its caption.
    private const float FigureIcon = 88, FigureTop = 18, FigureBox = 68, CaptionTop = 84, CaptionBox = 44;

    /// <summary>
    /// The second hint continues the first as one paragraph: a body line is 32 * 1.6 = 51.2 high,
    /// so the first ends at 511.2 and the next starts at 512.
    /// </summary>
    private const float LogoSize = 240, LogoTop = 90, EmptyTitleTop = 370, EmptyHintTop = 460, EmptyHint2Top = 512;

    // A plot's title, its axis titles, its ticks and its labels below the axis.
    private const float PlotTitleTop = 14, PlotTitleBox = 50, AxisTitleBox = 32, YTitleLeft = 4, YTitleAbove = 42, YTitleSpill = 60;
    /// <summary>
    /// These share the AxisBottom strip of 84 under the plot: day labels take 6 to 40 below the
    /// axis, and the axis title 44 to 78.
    /// </summary>
    private const float XTitleAbove = 40, XTitleBox = 34, AxisLine = 3, TickBox = 32, BelowGap = 6, BelowBox = 34;
    private const float DotSize = 14, FirstDaySpill = 40, EndLabelWidth = 160, LastDayRight = 168;
    /// <summary>
    /// The keys are placed from the tile's right edge. In the 900-wide tile the earned swatch
    /// starts at 570 and its label ends at 728, just before the spent swatch at 730.
    /// </summary>
    private const float EarnedKeyRight = 330, SpentKeyRight = 170, KeyTop = 26, KeySize = 28, KeyLabelGap = 10, KeyLabelTop = 16,
        KeyLabelWidth = 120, KeyLabelBox = 48;

    /// <summary>
    /// The view checks its node, text and plot fields for null before using them, so an assignment
    /// dropped here raises no error; that part just keeps what it was built with.
    /// </summary>
    public static SceneNode Build(SceneNode root, LedgerView view)
    {
        var popup = Panels.Popup(root, "LedgerPanel", "Ledger", Width, Height);
        Panels.CloseButton(popup, "Close", view.CloseLedger);
        var body = popup.Body;
        view.LedgerPanel = popup.Popup;
        // The order matters: the view parses the best client's key as an index into this array,
        // and shows NoClientPicture when the key is no number or out of range.
        view.ClientsAvatars = Enumerable.Range(0, Pictures.AvatarCount).Select(Pictures.Avatar).ToArray();
        view.NoClientPicture = Pictures.IconOrders;
        view.EmptyState = Empty(body);

        var content = Ui.Fill(body, "Content");
        view.Content = content;
        // Each Figure call takes the next place from this row, so the order of the calls is the
        // order on screen: left edges 0, 376, 752 and 1176.
        var row = new Row(0);
        view.OnTimeRate = Figure(content, "OnTime", Pictures.IconCheck, "orders on time", row, OnTimeWidth, Palette.Accept).Figure;
        view.ExpiryRate = Figure(content, "Expiry", Pictures.IconClock, "orders expired", row, ExpiryWidth, Palette.Danger).Figure;
        var client = Figure(content, "BestClient", Pictures.Avatar(0), "best-paying client", row, ClientWidth, Palette.Money);
        view.BestClientAvatar = client.Icon;
        view.BestClientMoney = client.Figure;
        view.BestClientOrders = client.Caption;
        // A part's name is longer than a percentage or a sum, so it gets the smaller text: two
        // lines of 28 are 56 before line spacing, within the 68 of FigureBox, where two of 36
        // would be 72.
        var part = Figure(content, "TopPart", Pictures.IconShop, "part most bought", row, PartWidth, Palette.Text, Sizes.CaptionText);
        view.TopPartName = part.Figure;
        view.TopPartCount = part.Caption;

        // The plots take whatever height the figures leave, and the stars plot whatever width the
        // bars leave, so both follow a change of the popup's size.
        float plotsTop = FigureHeight + Sizes.Gap, plotsHeight = content.Size.Y - plotsTop;
        view.Money = Bars(Ui.Tile(content, "MoneyPlot", 0, plotsTop, BarsWidth, plotsHeight));
        view.StarsLine = Line(Ui.Tile(content, "StarsPlot", BarsWidth + Sizes.Gap, plotsTop, content.Size.X - BarsWidth - Sizes.Gap, plotsHeight));
        return popup.Popup;
    }

    private static SceneNode Empty(SceneNode body)
    {
        var empty = Ui.Fill(body, "EmptyState");
        Ui.Centred(empty, "Logo", Pictures.Logo, LogoTop, LogoSize, LogoSize).PreserveAspect = true;
        Ui.Line(empty, "EmptyTitle", "Your ledger is still empty", EmptyTitleTop, Sizes.Line(Sizes.TitleText), Sizes.TitleText, Palette.Text, bold: true);
        Ui.Line(empty, "EmptyHint", "Accept a client's order, deliver it or buy a part:", EmptyHintTop, Sizes.Line(Sizes.BodyText), Sizes.BodyText,
            Palette.SecondaryText);
        Ui.Line(empty, "EmptyHint2", "every coin and star you earn or spend is written down here.", EmptyHint2Top, Sizes.Line(Sizes.BodyText),
            Sizes.BodyText, Palette.SecondaryText);
        return empty;
    }

    private static (Image Icon, Text Figure, Text Caption) Figure(SceneNode parent, string name, string icon, string caption, Row row,
        float w, Rgba colour, float figureSize = Sizes.FigureText)
    {
        var tile = Ui.Tile(parent, name, row.Next(w), 0, w, FigureHeight);
        // The icon's inset from the top also serves as its inset from the left. With 31 for it,
        // text starts at 31 + 88 + 24 = 143 and is 197 wide in a 352 card.
        float inset = Layout.Centre(FigureHeight, FigureIcon), textLeft = inset + FigureIcon + Sizes.Gap, textWidth = w - textLeft - Sizes.SmallGap;
        var image = Ui.Image(tile, "Icon", icon, inset, inset, FigureIcon, FigureIcon);
        image.PreserveAspect = true;
        // A long name wraps onto a second line and is cut short with an ellipsis past it, never beyond the card.
        var figure = Ui.Label(tile, "Figure", "–", textLeft, FigureTop, textWidth, FigureBox, figureSize, colour, TextAlign.Left, bold: true);
        figure.Wrap = true;
        figure.MaxLines = 2;
        var text = Ui.Label(tile, "Caption", caption, textLeft, CaptionTop, textWidth, CaptionBox, Sizes.SmallText, Palette.SecondaryText, TextAlign.Left);
        text.MaxLines = 1;
        return (image, figure, text);
    }

    /// <summary>
    /// Draws what both plots have in common and returns an empty node covering just the plotting
    /// rectangle, so bars and dots can be placed from 0,0 without knowing the margins.
    /// </summary>
    private static SceneNode Area(SceneNode tile, string title, string yTitle, string xTitle)
    {
        Ui.Label(tile, "Title", title, Sizes.RowInset, PlotTitleTop, tile.Size.X - 2 * Sizes.RowInset, PlotTitleBox, Sizes.CaptionText, Palette.Text,
            TextAlign.Left, bold: true);
        float w = tile.Size.X - AxisLeft - PlotRight, h = tile.Size.Y - PlotTop - AxisBottom;
        Ui.Label(tile, "YTitle", yTitle, YTitleLeft, PlotTop - YTitleAbove, AxisLeft + YTitleSpill, AxisTitleBox, Sizes.MinText, Palette.SecondaryText,
            bold: true);
        Ui.Label(tile, "XTitle", xTitle, AxisLeft, tile.Size.Y - XTitleAbove, w, XTitleBox, Sizes.MinText, Palette.SecondaryText, bold: true);
        for (int i = 0; i < TickCount; i++)
        {
            // The divisor 2 is TickCount - 1 and must change with it, here and in Ticks. The - 1
            // centres the 2-thick line on its height.
            Ui.Image(tile, "Grid" + i, Pictures.White, AxisLeft, PlotTop + h * i / 2 - 1, w, 2, Palette.Line);
        }
        Ui.Image(tile, "YAxis", Pictures.White, AxisLeft - 2, PlotTop, AxisLine, h + 2, Palette.MidGrey);
        Ui.Image(tile, "XAxis", Pictures.White, AxisLeft - 2, PlotTop + h, w + 2, AxisLine, Palette.MidGrey);
        return Ui.Node(tile, "Area", AxisLeft, PlotTop, w, h);
    }

    /// <summary>
    /// The labels belong to the tile, not the area, because they stand left of the axis.
    /// </summary>
    private static Text[] Ticks(SceneNode tile, SceneNode area)
    {
        var ticks = new Text[TickCount];
        for (int i = 0; i < ticks.Length; i++)
        {
            // Tick 0 is the bottom one, since BarPlot writes top * i / (ticks.Length - 1) into
            // them: 0, half, top. The float divisor keeps i = 1 at one half instead of rounding
            // down to 0.
            float y = PlotTop + area.Size.Y * (1 - i / 2f);
            ticks[i] = Ui.Label(tile, "Tick" + i, "0", 0, y - TickBox / 2, AxisLeft - Sizes.SmallGap, TickBox, Sizes.MinText, Palette.SecondaryText,
                TextAlign.Right);
        }
        return ticks;
    }

    private static BarPlot Bars(SceneNode tile)
    {
        var area = Area(tile, "Money per day of play", "Money", "Day of play");
        Legend(tile, "EarnedKey", "Earned", Palette.Money, tile.Size.X - EarnedKeyRight);
        Legend(tile, "SpentKey", "Spent", Palette.Danger, tile.Size.X - SpentKeyRight);
        // BarPlot takes its slot count from the earned array and indexes the other two alike, so
        // all three need this length, which is also the number of days the view asks for.
        int slots = LedgerView.Days;
        var earned = new SceneNode[slots];
        var spent = new SceneNode[slots];
        var days = new Text[slots];
        float slot = area.Size.X / slots;
        for (int i = 0; i < slots; i++)
        {
            // Position and size are placeholders; BarPlot sets the real rectangle, or hides the
            // bar when its amount is zero.
            earned[i] = Ui.Image(area, "Earned" + i, Pictures.White, 0, 0, 1, 1, Palette.Money).Node;
            spent[i] = Ui.Image(area, "Spent" + i, Pictures.White, 0, 0, 1, 1, Palette.Danger).Node;
            // The slot width matches the one BarPlot works out from the same area, 764 / 7 or
            // about 109, which keeps each label centred under its pair of bars.
            days[i] = Ui.Label(tile, "Day" + i, "", AxisLeft + slot * i, PlotTop + area.Size.Y + BelowGap, slot, BelowBox, Sizes.MinText, Palette.Text);
        }
        return new BarPlot(area, earned, spent, days, Ticks(tile, area));
    }

    private static LinePlot Line(SceneNode tile)
    {
        var area = Area(tile, "Stars over time", "Stars", "Over your play");
        int points = LedgerView.Points;
        // Each segment joins two neighbouring dots, so 40 points need 39.
        var segments = new SceneNode[points - 1];
        var dots = new SceneNode[points];
        for (int i = 0; i < segments.Length; i++)
            segments[i] = Ui.Image(area, "Segment" + i, Pictures.White, 0, 0, 1, LinePlot.Thickness, Palette.Warning).Node;
        for (int i = 0; i < points; i++)
            dots[i] = Ui.Image(area, "Dot" + i, Pictures.Circle, 0, 0, DotSize, DotSize, Palette.Warning).Node;
        float below = PlotTop + area.Size.Y + BelowGap;
        // Starts 40 left of the axis, so the text begins under the tick labels rather than under
        // the first dot.
        var first = Ui.Label(tile, "FirstDay", "", AxisLeft - FirstDaySpill, below, EndLabelWidth, BelowBox, Sizes.MinText, Palette.Text, TextAlign.Left);
        // Right-aligned and ending 8 short of the tile's edge (168 - 160), which is 28 past the
        // plot's own right end.
        var last = Ui.Label(tile, "LastDay", "", tile.Size.X - LastDayRight, below, EndLabelWidth, BelowBox, Sizes.MinText, Palette.Text, TextAlign.Right);
        return new LinePlot(area, segments, dots, Ticks(tile, area), first, last);
    }

    /// <summary>
    /// Swatch and label share a centre line at 40: 26 + 28 / 2 and 16 + 48 / 2.
    /// </summary>
    private static void Legend(SceneNode tile, string name, string label, Rgba colour, float x)
    {
        Ui.Image(tile, name, Pictures.Rounded, x, KeyTop, KeySize, KeySize, colour);
        Ui.Label(tile, name + "Label", label, x + KeySize + KeyLabelGap, KeyLabelTop, KeyLabelWidth, KeyLabelBox, Sizes.SmallText, Palette.Text,
            TextAlign.Left);
    }
}
