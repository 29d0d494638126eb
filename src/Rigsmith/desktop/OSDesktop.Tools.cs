using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.OSDesktops;

public partial class OSDesktop
{
    private const float RowCycle = 0.25f;

    // A tool's icon stays pressable while its window is open; a second run over the same rows is ignored.
    private TaskHandle _driversRun, _cleanerRun;

    public void OpenWallpaperSettings()
    {
        Show(WallpaperSelectionPanel, true);
        Bleep();
    }

    public void NextWallPaper()
    {
        int index = WallpaperIndex();
        if (index >= wallpapersImages.Count - 1) return;
        PreviewWallpaper(index + 1);
        Bleep();
    }

    public void PrevWallPaper()
    {
        int index = WallpaperIndex();
        if (index <= 0) return;
        PreviewWallpaper(index - 1);
        Bleep();
    }

    public void ApplyWallpaperSettings()
    {
        int index = WallpaperIndex();
        if (index >= 0) SetPicture(DesktopWallpaper, wallpapersImages[index]);
        Show(WallpaperSelectionPanel, false);
        Bleep();
    }

    // An index left outside the list (the list changed under it) is brought back to its nearest end.
    private int WallpaperIndex()
    {
        int count = wallpapersImages.Count;
        if (count == 0) return -1;
        if (currentWallpaperIndex < 0 || currentWallpaperIndex >= count)
            PreviewWallpaper(Math.Clamp(currentWallpaperIndex, 0, count - 1));
        return currentWallpaperIndex;
    }

    private void PreviewWallpaper(int index)
    {
        currentWallpaperIndex = index;
        SetPicture(Wallpaper, wallpapersImages[index]);
    }

    public void OpenDriversSearchingPanel()
    {
        if (!IsActiveAndEnabled || _driversRun.IsRunning) return;
        Show(DriversSearchingPanel, true);
        _driversRun = StartTask(SearchingAndInstallingDrivers(0, 0));
    }

    public void CloseDriversSearchingPanel() => CloseList(DriversSearchingPanel, DriversSearchingDoneButton, DriversContent);

    public void OpenCleanerSearchingPanel()
    {
        if (!IsActiveAndEnabled || _cleanerRun.IsRunning) return;
        Show(CleanerSearchingPanel, true);
        _cleanerRun = StartTask(SearchingAndDeleteCleaner(0, 0));
    }

    public void CloseCleanerSearchingPanel() => CloseList(CleanerSearchingPanel, CleanerSearchingDoneButton, CleanerContent);

    private IEnumerator<Wait> SearchingAndInstallingDrivers(int index, int time) =>
        ListRun(DriversContent, DriversSearchingProgress, DriversSearchingDoneButton, index, time);

    private IEnumerator<Wait> SearchingAndDeleteCleaner(int index, int time) =>
        ListRun(CleanerContent, CleanerSearchingProgress, CleanerSearchingDoneButton, index, time);

    /// <summary>Reveals the rows one by one: each stays busy for seven quarter-second cycles, then ticks.</summary>
    private IEnumerator<Wait> ListRun(SceneNode? content, Image? bar, SceneNode? done, int index, int time)
    {
        while (index < Rows(content))
        {
            var row = content!.GetChild(index);
            row.SetActive(true);
            SetBusy(row, spin: true);
            Fill(bar, index / (float)Rows(content));
            yield return Wait.Seconds(RowCycle);
            if (time >= 6)
            {
                time = 0;
                SetTicked(row);
                index++;
            }
            else time++;
        }
        Show(done, true);
    }

    private static void CloseList(SceneNode? panel, SceneNode? done, SceneNode? content)
    {
        Show(panel, false);
        Show(done, false);
        HideRows(content);
    }

    private static void HideRows(SceneNode? content)
    {
        for (int i = 0; i < Rows(content); i++) content!.GetChild(i).SetActive(false);
    }

    /// <summary>Opens the search page; the desktop's state does not change.</summary>
    public void OpenBrowser() => Engine.Services.Browser.Open(BrowserSearchLink);

    /// <summary>Hands the finished system to delivery and hides the desktop, which resets it for the next order.</summary>
    public void DeliverSystem()
    {
        // Only the shown deliver button delivers: a second call in the same visit must not pay again.
        if (DeliverButton is not { ActiveInHierarchy: true }) return;
        if (Project != null) manager?.SystemReadyToDeliver();
        Node.Parent?.SetActive(false);
        Bleep();
    }
}
