/*
 * Builds the whole workshop under the engine's root and returns the game manager that ties it
 * together. The manager comes first, on an inactive node, because many panels bind their buttons
 * to its methods; each panel then hands back the nodes and texts the manager needs. Later siblings
 * are drawn over earlier ones, so the order of the Build calls is also the stacking order: room,
 * top bar, desktops, popups, then toast and guide. Activating the manager's node is the last step.
 */
using Rigsmith.Economy;
using Rigsmith.Feedback;
using Rigsmith.Guide;
using Rigsmith.Input;
using Rigsmith.Kit;
using Rigsmith.Ledger;
using Rigsmith.OSDesktops;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Workbench;

namespace Rigsmith.Scene;

/// <summary>Builds the workshop screen: every node, widget and component, wired as a scene file would be.</summary>
public static class WorkshopScreen
{
    public static GameManager Build(Engine engine)
    {
        var root = engine.Root;
        var managerNode = root.AddChild("GameManager");
        // Wired while hidden, so that start-up runs only once every reference is set.
        managerNode.SetActive(false);
        var manager = managerNode.AddComponent<GameManager>();
        var sounds = managerNode.AddComponent<SoundSettings>();
        sounds.BGSoundTemplate = Sounds.Template(Sounds.Music);
        sounds.BeepSoundTemplate = Sounds.Template(Sounds.Beep);
        sounds.SuccessSoundTemplate = Sounds.Template(Sounds.Success);
        sounds.BleepSoundTemplate = Sounds.Template(Sounds.Bleep);
        sounds.OrderFailSoundTemplate = Sounds.Template(Sounds.OrderFail);
        sounds.NewOrderSoundTemplate = Sounds.Template(Sounds.NewOrder);
        manager.AdServiceTemplate = AdService.Template();
        managerNode.AddComponent<ShareUpdated>();

        // Built before the other screen parts, so they are all drawn over the room.
        var room = Room.Build(root);
        manager.Monitor = room.Monitor;
        manager.SystemToPrepare = room.SystemToPrepare;
        manager.SystemToDrag = room.SystemToDrag;
        manager.SystemDetection = room.SystemDetection;

        var topBar = TopBar.Build(root, manager);
        manager.ProjectsCount = topBar.ProjectsCount;
        manager.AllOrders = AllOrdersPanel.Build(root, manager).Popup;
        var bench = RequirementsPanel.Build(root, manager);
        manager.CurrentProjectRequirementsPanel = bench.Panel;
        manager.CPUCaseSelection = bench.CPUCaseSelection;
        manager.ClientProfilePic = bench.ClientProfilePic;
        var os = OSSelectionPanel.Build(root, manager);
        manager.OSSelectionPanel = os.Popup;
        manager.Ubuntu = os.Ubuntu;
        manager.Windows = os.Windows;
        manager.MACOS = os.MACOS;

        // The desktops follow the bench and OS panels but precede the completion and new-order
        // popups, which therefore appear over a running desktop.
        manager.UbuntuOSPanel = DesktopScreen.BuildUbuntu(root);
        manager.WindowsOSPanel = DesktopScreen.BuildWindows(root);
        manager.MACOSPanel = DesktopScreen.BuildMac(root);

        var completion = CompletionPanel.Build(root, manager);
        manager.OrderCompletionPanel = completion.Popup;
        manager.OrderCompletionClientProfilePic = completion.ClientProfilePic;
        manager.OrderCompletionMoney = completion.Money;
        manager.OrderCompletionStars = completion.Stars;
        manager.OrderCompletionLate = completion.Late;

        var newOrder = NewOrderPanel.Build(root);
        // The client manager and the game manager share this one text on the top bar, so a count
        // written by either shows in the same badge.
        newOrder.Clients.ProjectsCount = topBar.ProjectsCount;
        manager.client_manager = newOrder.Clients;
        manager.NewOrderPanel = newOrder.Popup;

        // The purchase offer is built after the shop, so it is drawn over it.
        var shop = ShopPanel.Build(root);
        shop.Shop.PurchasePanel = PurchasePanel.Build(root).Popup;
        manager.ShopPanel = shop.Popup;

        var settings = SettingsPanel.Build(root, manager);
        manager.SettingsPanel = settings.Popup;
        manager.VolumeIcon = settings.VolumeIcon;
        // Order matters to whoever indexes it: 0 is the muted icon, 1 the sounding one.
        manager.Icons = [Pictures.IconVolumeOff, Pictures.IconVolumeOn];

        // TopBar.Build has already added the ledger view to the bar for its Ledger button; the
        // lookup relies on that, so the bar must be built first.
        LedgerPanel.Build(root, topBar.Bar.GetComponent<Ledger.LedgerView>()!);
        manager.ExitPanel = ExitPanel.Build(root, manager).Popup;
        ExpiryPanel.Build(root, manager);
        manager.RatePrompt = RatePanel.Build(root);
        ShareSheetPanel.Build(root);
        NoticePanel.Build(root);
        ToastPanel.Build(root);
        var guide = GuideHint.Build(root, manager);
        // The guide has to exist by now, since its node becomes the keyboard play's overlay.
        Input.KeyboardPlay.Build(root, manager).Overlay = guide.Node;

        // Any new manager reference must be assigned above this point, or start-up would run
        // without it.
        managerNode.SetActive(true);
        return manager;
    }
}
