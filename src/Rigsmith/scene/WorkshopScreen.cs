using Rigsmith.Feedback;
using Rigsmith.Orders;
using Rigsmith.Platform.Engine;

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

        var room = Room.Build(root);
        manager.Monitor = room.Monitor;
        manager.SystemToPrepare = room.SystemToPrepare;
        manager.SystemToDrag = room.SystemToDrag;
        manager.SystemDetection = room.SystemDetection;

        manager.ProjectsCount = TopBar.Build(root, manager);
        manager.AllOrders = AllOrdersPanel.Build(root, manager);
        manager.CurrentProjectRequirementsPanel = RequirementsPanel.Build(root, manager);
        manager.CPUCaseSelection = CaseSelectionPanel.Build(root);
        manager.OSSelectionPanel = OSSelectionPanel.Build(root, manager);
        manager.UbuntuOSPanel = DesktopScreen.BuildUbuntu(root);
        manager.WindowsOSPanel = DesktopScreen.BuildWindows(root);
        manager.MACOSPanel = DesktopScreen.BuildMac(root);
        manager.OrderCompletionPanel = CompletionPanel.Build(root, manager);
        manager.client_manager = NewOrderPanel.Build(root, manager.ProjectsCount);
        manager.NewOrderPanel = manager.client_manager.Node;
        manager.ShopPanel = ShopPanel.Build(root);
        manager.SettingsPanel = SettingsPanel.Build(root, manager);
        manager.ExitPanel = ExitPanel.Build(root, manager);
        NoticePanel.Build(root);
        ToastPanel.Build(root);

        managerNode.SetActive(true);
        return manager;
    }
}
