using Rigsmith.Economy;
using Rigsmith.Platform.Core;
using Rigsmith.State;

namespace Rigsmith.Tests.Economy;

public class ShopMarksTests
{
    private static bool InUse(EconomyRun run, int k) => run.Game.Shown(EconomyRun.Row(k) + "/InUse");

    [Fact]
    public void The_monitors_tab_marks_the_monitor_in_use_and_the_mark_follows_a_purchase()
    {
        var run = new EconomyRun(save =>
        {
            save.SetInt("Money", 200);
            save.SetInt("Monitor:", 3);
        });
        run.OpenShop(ItemCatalogue.Monitors);
        Assert.Equal([false, false, false, true, false], Enumerable.Range(0, 5).Select(k => InUse(run, k)));
        Assert.Equal(ShopController.InUseLabel, run.Game.TextOf(EconomyRun.Row(3) + "/InUse/Label"));

        run.Game.Click(EconomyRun.Row(1));
        Assert.Equal([false, true, false, false, false], Enumerable.Range(0, 5).Select(k => InUse(run, k)));

        // Another tab marks nothing; back on the monitors the mark is where the save says.
        run.Game.Click("ShopPanel/Categories/Processor");
        Assert.All(Enumerable.Range(0, 6), k => Assert.False(InUse(run, k)));
        run.Game.Click("ShopPanel/Categories/Monitors");
        Assert.True(InUse(run, 1));
    }

    [Fact]
    public void A_fresh_workshop_marks_its_first_monitor()
    {
        var run = new EconomyRun();
        run.OpenShop(ItemCatalogue.Monitors);
        Assert.True(InUse(run, 0));
        Assert.Equal(1, Enumerable.Range(0, 5).Count(k => InUse(run, k)));
    }

    [Theory]
    [InlineData(100, null)]
    [InlineData(150, null)]
    [InlineData(100, "UbuntuOSPanel")]
    [InlineData(150, "WindowsOSPanel")]
    public void The_balance_shows_in_the_shop_over_a_desktop_and_at_every_ui_scale(int scale, string? under)
    {
        var run = new EconomyRun(save =>
        {
            save.SetInt("Money", 200);
            save.SetInt("UiScale", scale);
        });
        run.Game.Frames(1);
        if (under != null)
        {
            // A desktop opens the shop as it does for a sold-out game: over the top bar, which it covers.
            run.Game.Node(under).SetActive(true);
            ShopController.selectedCategory = ItemCatalogue.Processor;
            run.Game.Node("ShopPanel").SetActive(true);
        }
        else run.OpenShop(ItemCatalogue.Processor);
        run.Game.Frames(1);

        const string chip = "ShopPanel/Header/Balance";
        Assert.True(run.Game.Shown(chip));
        Assert.Equal("200$", run.Game.TextOf(chip + "/Money"));
        // Drawn on top and inside the canvas: a press at its centre lands on the shop's card.
        var node = run.Game.Node(chip);
        var (centre, half) = Rigsmith.Input.SpatialFocus.Rect(node);
        Assert.True(centre.X - half.X >= 0 && centre.Y - half.Y >= 0 && centre.X + half.X <= Engine.CanvasWidth && centre.Y + half.Y <= Engine.CanvasHeight);
        for (var hit = run.Game.Engine.HitTest(centre); ; hit = hit.Parent)
        {
            Assert.NotNull(hit);
            if (hit == run.Game.Node("ShopPanel")) break;
        }

        // A purchase counts down on the chip as on the top bar, to the same figure.
        run.Game.Click(EconomyRun.Row(0));
        run.Game.Seconds(3);
        Assert.Equal(run.MoneyLabel, run.Game.TextOf(chip + "/Money"));
        Assert.Equal((200 - ItemCatalogue.Items(ItemCatalogue.Processor)[0].Price).ToString(System.Globalization.CultureInfo.InvariantCulture) + "$",
            run.Game.TextOf(chip + "/Money"));
    }
}
