using System.Globalization;
using Rigsmith.Feedback;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Orders;

/// <summary>The workshop controller: start-up, new clients, and the panels of one order's road.</summary>
public sealed partial class GameManager : Component
{
    public SceneNode? AllOrders;
    public SceneNode? CurrentProjectRequirementsPanel;
    public SceneNode? NewOrderPanel;
    public ClientManager client_manager = null!;
    public Text? ProjectsCount;
    public Image? ClientProfilePic;
    public SceneNode? CPUCaseSelection;
    public SceneNode? OSSelectionPanel;
    public SceneNode? UbuntuOSPanel, WindowsOSPanel, MACOSPanel;
    public SceneNode? Ubuntu, Windows, MACOS;
    public SceneNode? OrderCompletionPanel;
    public Text? OrderCompletionMoney, OrderCompletionStars;
    public Image? OrderCompletionClientProfilePic;

    /// <summary>The completion dialog's line that says why a late delivery paid less; shown only then.</summary>
    public Text? OrderCompletionLate;

    public const string LateNote = "Late: a quarter less money, half the stars";
    public SceneNode? SystemToPrepare, SystemToDrag, SystemDetection;
    public Image? Monitor;
    public SceneNode? SettingsPanel;
    public NodeTemplate? AdServiceTemplate;

    public static bool isAdsInit;

    public Image? VolumeIcon;
    public string[] Icons = [];
    public SceneNode? ExitPanel;
    public SceneNode? ShopPanel;

    // The first client of an empty workshop comes after two seconds; then one every 40 to 69 whole seconds.
    private const int FirstClientDelay = 2, ArrivalLow = 40, ArrivalHigh = 70;

    /// <summary>Set by the first-order guide; null lets every client come.</summary>
    public INewClientGate? NewClientGate;

    private bool _newClientsHeld;

    private static int Draw(int low, int high) => Platform.Core.Engine.Require.Random.Range(low, high);

    private List<SystemSpecification> Orders => client_manager.Orders;

    // Read once: when the game starts (beside the window's opening), or else by this component's first frame.
    private bool _pendingLoaded;

    protected override void Start()
    {
        var settings = GameSettings.Current;
        GlobalValues.RateUSLink = settings.StorePagePrefix + Engine.Services.Application.PackageIdentifier;
        GlobalValues.facebook = settings.SocialPageLink;
        if (!isAdsInit && AdServiceTemplate != null)
        {
            var ads = AdServiceTemplate.Instantiate(Engine.PersistentRoot);
            Engine.MarkPersistent(ads);
            isAdsInit = true;
        }
        if (!_pendingLoaded) LoadPendingProjects();
        Invoke(NewOrder, Orders.Count == 0 ? FirstClientDelay : Draw(ArrivalLow, ArrivalHigh));
        SetMonitor();
    }

    protected override void Update()
    {
        if (Engine.Input.BackPressed) ExitPanel?.SetActive(true);
        if (_newClientsHeld && NewClientGate is not { HoldsNewClients: true }) ResumeNewClients();
    }

    /// <summary>
    /// Rebuilds the open projects from the status keys the save holds, in ascending id: the same projects a
    /// scan from 0 up to the counter finds, once a counter below the ids in the save has been raised.
    /// </summary>
    public void LoadPendingProjects() => LoadPendingProjects(ReadOpenProjects());

    /// <summary>Takes the open projects <see cref="ReadOpenProjects"/> read, once the counter is repaired.</summary>
    public void LoadPendingProjects(List<SystemSpecification> open)
    {
        _pendingLoaded = true;
        if (PrefsManager.RepairProject_id() is { } repaired) Engine.Services.Log.Write(repaired);
        Orders.AddRange(open);
        ShowCount();
    }

    /// <summary>
    /// The open projects the save holds, in ascending id. It only reads the store, and no counter's repair
    /// changes which projects are open, so it may run on another thread while the scene is made.
    /// </summary>
    public static List<SystemSpecification> ReadOpenProjects()
    {
        var ids = PrefsManager.GetOpenProject_ids();
        var open = new List<SystemSpecification>(ids.Count);
        foreach (int id in ids)
        {
            var order = new SystemSpecification { project_id = id };
            order.SetingPrefsOfProject_Later();
            open.Add(order);
        }
        return open;
    }

    private void ShowCount()
    {
        if (ProjectsCount != null) ProjectsCount.Value = Orders.Count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetMonitor()
    {
        if (Monitor != null) Monitor.Picture = ItemCatalogue.MonitorPicture(PrefsManager.GetMonitor());
    }

    public void NewOrder()
    {
        if (NewClientGate is { HoldsNewClients: true })
        {
            // The chain stops here and starts again the frame the gate lets go, so no client is lost meanwhile.
            _newClientsHeld = true;
            return;
        }
        NewOrderPanel?.SetActive(true);
        Invoke(NewOrder, Draw(ArrivalLow, ArrivalHigh));
    }

    /// <summary>Goes on with a chain the gate held back, once it lets go: its next client 40 to 69 seconds from then.</summary>
    private void ResumeNewClients()
    {
        _newClientsHeld = false;
        Invoke(NewOrder, Draw(ArrivalLow, ArrivalHigh));
    }

    public void showAllOrders()
    {
        if (Orders.Count == 0)
        {
            Toast.Say("No Orders Available");
            return;
        }
        AllOrders?.SetActive(true);
    }

    public void hideAllOrders() => AllOrders?.SetActive(false);

    public void ShowCurrentOrders()
    {
        hideAllOrders();
        Toast.Say("Drag CPU On Table");
        SystemToPrepare?.SetActive(true);
        SystemToDrag?.SetActive(true);
        SystemDetection?.SetActive(true);
        SoundSettings.Beep();
    }

    public void ShowOrderSpecifications()
    {
        CurrentProjectRequirementsPanel?.SetActive(true);
        if (ClientProfilePic != null && Orders.Count > 0)
        {
            ClientProfilePic.Node.SetActive(true);
            ClientProfilePic.Picture = client_manager.Avatar(Orders[0].avatar_id);
        }
        CPUCaseSelection?.SetActive(false);
        SystemToPrepare?.SetActive(false);
        SystemToDrag?.SetActive(false);
        SystemDetection?.SetActive(false);
    }

    public void NextToSoftwares()
    {
        CurrentProjectRequirementsPanel?.SetActive(false);
        OSSelectionPanel?.SetActive(true);
        if (Orders.Count > 0)
        {
            int os = PrefsManager.GetOS(Orders[0].project_id);
            if (os is >= 0 and <= 2)
            {
                SetInteractable(Ubuntu, os == ItemCatalogue.Ubuntu);
                SetInteractable(Windows, os == ItemCatalogue.Windows);
                SetInteractable(MACOS, os == ItemCatalogue.Mac);
            }
        }
        SoundSettings.Beep();
    }

    private static void SetInteractable(SceneNode? node, bool value)
    {
        var button = node?.GetComponent<Button>();
        if (button != null) button.Interactable = value;
    }

    public void SelectUbuntu() => SelectOS(ItemCatalogue.OsName(ItemCatalogue.Ubuntu), UbuntuOSPanel);

    public void SelectWindows() => SelectOS(ItemCatalogue.OsName(ItemCatalogue.Windows), WindowsOSPanel);

    public void SelectMAC() => SelectOS(ItemCatalogue.OsName(ItemCatalogue.Mac), MACOSPanel);

    private void SelectOS(string item, SceneNode? desktop)
    {
        if (PrefsManager.GetItemCount(item) <= 0)
        {
            Toast.Say("No Item In Stock");
            ShopOpening.Category = ItemCatalogue.OS;
            ShopPanel?.SetActive(true);
            return;
        }
        OSSelectionPanel?.SetActive(false);
        desktop?.SetActive(true);
        SoundSettings.Beep();
    }

    public void HideCompletionPanel()
    {
        OrderCompletionPanel?.SetActive(false);
        SoundSettings.Beep();
    }

    public void OpenSettingPanel()
    {
        SettingsPanel?.SetActive(true);
        SoundSettings.Beep();
    }

    public void CloseSettingsPanel()
    {
        SettingsPanel?.SetActive(false);
        SoundSettings.Beep();
    }

    public void ExitGame() => Engine.Services.Application.Quit();

    public void NoExitGame() => ExitPanel?.SetActive(false);

    public void ShowShopPanel() => ShopPanel?.SetActive(true);

    /// <summary>Shows the shop like <see cref="ShowShopPanel"/>; the shop closes through its own button.</summary>
    public void HideShopPanel() => ShopPanel?.SetActive(true);

    public void HideAssemblePartsPanel() => CurrentProjectRequirementsPanel?.SetActive(false);

    public static void ResetForNewRun() => isAdsInit = false;
}
