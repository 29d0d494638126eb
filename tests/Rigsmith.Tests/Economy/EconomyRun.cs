using Rigsmith.Economy;
using Rigsmith.Platform.Ads;
using Rigsmith.Platform.Store;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Economy;

/// <summary>
/// A headless run with the house-ad network in place before the first frame, as the host sets it up.
/// The save can be written first (a returning player, or a tampered file).
/// </summary>
internal sealed class EconomyRun
{
    public EconomyRun(Action<PrefsStore>? save = null, HouseAdOptions? ads = null, bool withNetwork = true)
    {
        var store = PrefsStore.InMemory();
        save?.Invoke(store);
        Game = new GameRun(store);
        if (withNetwork)
        {
            Network = new HouseAdNetwork(Game.Engine, ads ?? HouseAdSetup.Options(GameSettings.Current, available: true), HouseAdSetup.Look);
            Game.Engine.Services.Ads = Network;
        }
        Game.Frames(1);
    }

    public GameRun Game { get; }

    public HouseAdNetwork? Network { get; }

    public IReadOnlyList<string> Log => Game.Services.Log.Lines;

    public string MoneyLabel => Game.TextOf("TopBar/Money");

    public string StarsLabel => Game.TextOf("TopBar/Stars");

    public int StoredMoney => Game.Store.GetInt("Money", 1);

    public ShopController Shop => Game.Node("ShopPanel").GetComponent<ShopController>()!;

    public static string Row(int k) => "ShopPanel/ShopItemsContent/Item" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string RowName(int k) => Game.TextOf(Row(k) + "/Name");

    public string RowPrice(int k) => Game.TextOf(Row(k) + "/Price");

    public string RowStock(int k) => Game.TextOf(Row(k) + "/Stock");

    public bool RowShown(int k) => Game.Shown(Row(k));

    public bool StockShown(int k) => Game.Shown(Row(k) + "/Stock");

    public string RowPicture(int k) => Game.Node(Row(k) + "/Picture").GetComponent<Image>()!.Picture!;

    public float TabAlpha(string category) => Game.Node("ShopPanel/Categories/" + category).GetComponent<Image>()!.Color.A;

    /// <summary>Opens the shop the way other parts of the game do: the category first, then the shop button.</summary>
    public void OpenShop(string category)
    {
        ShopController.selectedCategory = category;
        Game.Click("TopBar/ShopButton");
    }

    public void CloseShop() => Game.Click("ShopPanel/CloseShop");

    /// <summary>Presses a row the player cannot afford, which brings up the video offer.</summary>
    public void OpenPurchasePanel()
    {
        OpenShop("OS");
        Game.Click(Row(1));
    }

    public void PressWatch() => Game.Click("PurchasePanel/WatchVideo");

    public bool OverlayShown => Game.Shown("HouseAdOverlay");

    public string Countdown => Game.TextOf("HouseAdOverlay/Countdown");

    public void CloseAd() => Game.Click("HouseAdOverlay/Close");

    /// <summary>Every text shown anywhere on the canvas, to prove diagnostics never reach the player.</summary>
    public IEnumerable<string> ScreenTexts()
    {
        var texts = new List<Text>();
        Game.Engine.Root.GetComponentsInChildren(texts);
        Game.Engine.PersistentRoot.GetComponentsInChildren(texts);
        return texts.Select(t => t.Value);
    }
}
