/*
 * Tests the ledger panel through the interface, once by a play script and once from a prepared
 * ledger. The script test feeds frames to the engine until ScriptRunner stops asking for them. The
 * other test records four lines over two days, opens the panel with a click and checks each
 * figure, tick and bar against values worked out from those lines.
 */
using Rigsmith.Ledger;
using Rigsmith.Platform.Scripting;
using Rigsmith.Platform.Store;
using Rigsmith.Tests.Economy;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Ledger;

public class LedgerPanelTests
{
    private const string Content = "LedgerPanel/Card/Body/Content";

    /// <summary>
    /// Scripts are read from the test's output directory, so a script has to be copied there by the
    /// build.
    /// </summary>
    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", name));

    private static readonly DateTime Day = new(2026, 12, 20, 9, 0, 0);

    [Fact]
    public void The_ledger_script_opens_an_empty_ledger_plays_a_little_and_finds_it_filled()
    {
        var economy = new EconomyRun();
        var shots = new List<string>();
        // Screenshots go to shots.Add, so the test collects only their paths. BeforeFrame has to
        // run ahead of each frame, and its false ends the loop.
        var runner = new ScriptRunner(economy.Game.Engine, PlayScript.Parse(Script("ledger.play")), shots.Add);
        while (runner.BeforeFrame()) economy.Game.Engine.RunFrame();
        Assert.True(runner.Failure == null, runner.Failure);
        Assert.Equal(["ledger-empty.png", "ledger-played.png"], shots.Select(Path.GetFileName));
    }

    [Fact]
    public void The_panel_shows_rates_leaders_and_plots_from_the_saved_ledger()
    {
        var store = PrefsStore.InMemory();
        store.Record(new LedgerEvent(Day, WorkshopLedger.Delivered, 1, 299, 19, true, 5, MoneyAfter: 300, StarsAfter: 20));
        store.Record(new LedgerEvent(Day.AddHours(1), WorkshopLedger.Delivered, 2, 150, 5, false, 2, MoneyAfter: 450, StarsAfter: 25));
        store.Record(new LedgerEvent(Day.AddDays(1), WorkshopLedger.Expired, 3, 0, -7, false, 2, MoneyAfter: 450, StarsAfter: 18));
        store.Record(new LedgerEvent(Day.AddDays(1), WorkshopLedger.Purchase, 0, -57, 0, Item: "i7_9800K", Category: "Processor",
            MoneyAfter: 393, StarsAfter: 18));
        var run = new GameRun(store);
        run.Frames(1);
        run.Click("TopBar/LedgerButton");

        Assert.True(run.Shown(Content));
        Assert.False(run.Shown("LedgerPanel/Card/Body/EmptyState"));
        // One of the two deliveries was on time.
        Assert.Equal("50%", run.TextOf(Content + "/OnTime/Figure"));
        // One expiry among three closed orders: 1 / 3 gives 33%.
        Assert.Equal("33%", run.TextOf(Content + "/Expiry/Figure"));
        // Client 5 paid 299 in one order, ahead of client 2 with 150.
        Assert.Equal("299$", run.TextOf(Content + "/BestClient/Figure"));
        Assert.Equal("over 1 order", run.TextOf(Content + "/BestClient/Caption"));
        Assert.Equal("i7 9800K", run.TextOf(Content + "/TopPart/Figure"));
        Assert.Equal("20 Dec", run.TextOf(Content + "/MoneyPlot/Day0"));
        Assert.Equal("21 Dec", run.TextOf(Content + "/MoneyPlot/Day1"));
        Assert.False(run.Shown(Content + "/MoneyPlot/Day2"));
        // The first day earned 299 + 150 = 449, and the scale's top tick lies above that at 500.
        Assert.Equal("500$", run.TextOf(Content + "/MoneyPlot/Tick2"));

        // The tallest bar reaches the top tick in proportion: 449 of 500.
        var area = run.Node(Content + "/MoneyPlot/Area");
        Assert.Equal(area.Size.Y * 449 / 500, run.Node(Content + "/MoneyPlot/Area/Earned0").Size.Y, 2);
        // The second day has only an expiry and a purchase, so nothing was earned and its bar is
        // hidden.
        Assert.False(run.Shown(Content + "/MoneyPlot/Area/Earned1"));
        // Four lines give five dots, because the plot begins with the rating before the first
        // line: 20 - 19 = 1, then 20, 25, 18, 18.
        Assert.Equal(5, Enumerable.Range(0, LedgerView.Points).Count(i => run.Shown(Content + "/StarsPlot/Area/Dot" + i)));
        Assert.Equal("25", run.TextOf(Content + "/StarsPlot/Tick2"));

        run.Click("LedgerPanel/Card/Header/Close");
        Assert.False(run.Shown("LedgerPanel"));
    }
}
