/*
 * Plays press-and-wait scripts against a full economy game, asking the runner before each frame
 * whether to go on and then running that frame, until the script ends or fails.
 */
using Rigsmith.Platform.Scripting;

namespace Rigsmith.Tests.Economy;

public class EconomyScriptTests
{
    private static string ScriptPath(string name) => Path.Combine(AppContext.BaseDirectory, "Scripts", name);

    [Fact]
    public void The_shop_and_video_script_plays_through_the_input_path()
    {
        var run = new EconomyRun();
        var shots = new List<string>();
        var runner = new ScriptRunner(run.Game.Engine, PlayScript.Parse(File.ReadAllText(ScriptPath("economy.play"))), shots.Add);
        while (runner.BeforeFrame()) run.Game.Engine.RunFrame();
        // Checked before the screenshots, so a script that stopped early reports its own message
        // instead of a shorter list.
        Assert.Null(runner.Failure);
        Assert.Equal(["economy-shop.png", "economy-offer.png", "economy-video.png", "economy-games.png"], shots.Select(Path.GetFileName));
    }

    [Fact]
    public void A_press_on_the_shop_while_the_video_plays_is_refused_as_covered()
    {
        var run = new EconomyRun();
        var script = PlayScript.Parse("""
            press GameManager.ShowShopPanel
            press ShopController.SelectItem Item4
            wait 1.6
            press PurchaseController.watchVideoAd
            press PurchaseController.hidePurchasePanel
            """);
        var runner = new ScriptRunner(run.Game.Engine, script, _ => { });
        while (runner.BeforeFrame()) run.Game.Engine.RunFrame();
        Assert.NotNull(runner.Failure);
        Assert.StartsWith("line 5:", runner.Failure, StringComparison.Ordinal);
        Assert.Contains("covered by", runner.Failure, StringComparison.Ordinal);
    }
}
