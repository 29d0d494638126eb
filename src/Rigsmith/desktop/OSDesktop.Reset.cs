/*
 * Returns the desktop to its powered-off state when it is disabled, undoing what the boot,
 * download and search routines changed. OnDisable resets the installation steps, the applications,
 * the tool lists, the wallpaper chooser and the boot screens in turn, through ResetApp, ResetList
 * and ResetIcon. The values must match those the screens are built with, or a second visit would
 * start differently from the first.
 */
using System.Numerics;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.OSDesktops;

public partial class OSDesktop
{
    /// <summary>
    /// Hiding the desktop powers it off: the next visit starts at the power button with nothing of this
    /// one left, also when it was hidden halfway through a screen. Only the applied wallpaper stays.
    /// </summary>
    protected override void OnDisable()
    {
        // Of the three variants only Mac goes back to the loading circle; Windows and Ubuntu go
        // back to the dot.
        string? stepPicture = Variant.StepResetPicture == StepIcon.LoadingCircle ? LoadingCircle : Dot;
        for (int i = 0; i < Rows(InstallingPoints); i++)
            ResetIcon(InstallingPoints!.GetChild(i), stepPicture);
        Show(PowerButton, true);
        Show(DesktopScreen, false);

        // Only the first application is unlocked; the others wait for Installed to pass the turn
        // on.
        ResetApp(ChromeDownloadButton, true, ChromeInstallingDoneButton, ChromeInstallationProgress, Chrome, ChromeInstallationPanel);
        ResetApp(DriversDownloadButton, false, DriversInstallingDoneButton, DriversInstallationProgress, Drivers, DriversInstallationPanel);
        ResetApp(WallpapersDownloadButton, false, WallpapersInstallingDoneButton, WallpapersInstallationProgress, Wallpapers, WallpapersInstallationPanel);
        ResetApp(CleanerDownloadButton, false, CleanerInstallingDoneButton, CleanerInstallationProgress, Cleaner, CleanerInstallationPanel);
        ResetApp(GameDownloadButton, false, GameInstallingDoneButton, GameInstallationProgress, Game, GameInstallationPanel);
        // HideInstallingGamePanel closed this window at the end of the chain, so it has to be
        // opened again.
        Show(DesktopInstallation, true);

        ResetList(DriversSearchingPanel, DriversSearchingDoneButton, DriversSearchingProgress, DriversContent);
        ResetList(CleanerSearchingPanel, CleanerSearchingDoneButton, CleanerSearchingProgress, CleanerContent);
        Show(DeliverButton, false);
        Show(PassLabel, false);
        Show(WallpaperSelectionPanel, false);
        // Index and preview go back together, so the next arrow click counts from the picture
        // shown.
        currentWallpaperIndex = 0;
        if (wallpapersImages.Count > 0) SetPicture(Wallpaper, wallpapersImages[0]);

        for (int i = 0; i < Rows(Dots); i++)
        {
            var dot = Dots!.GetChild(i).GetComponent<Image>();
            if (dot != null) dot.Color = DesktopVariant.ResetDot;
        }
        // The screens a complete visit has already closed, closed here too for a visit cut short.
        Show(InstallationPanel, false);
        Show(LogoScreen, false);
        Show(LoginScreen, false);
        // InstallingRoutine leaves the bar at the last step's share, such as 0.75 with four steps.
        Fill(InstallingProgressBar, 0);
    }

    private static void ResetIcon(SceneNode row, string? picture)
    {
        var (node, image, fan) = StatusIcon(row);
        SetPicture(image, picture);
        // A spinner stops at whatever angle it had reached, which would leave the new picture
        // tilted.
        if (node != null) node.LocalRotation = Vector3.Zero;
        if (fan != null) fan.Enabled = true;
    }

    private static void ResetApp(Button? download, bool interactable, SceneNode? done, Image? bar, SceneNode? icon, SceneNode? panel)
    {
        Interactable(download, interactable);
        Label(download, DownloadLabel);
        // Hiding Done also turns the window's InstallCaption back to its waiting text at its next
        // update.
        Show(done, false);
        Fill(bar, 0);
        Show(icon, false);
        Show(panel, false);
    }

    private void ResetList(SceneNode? panel, SceneNode? done, Image? bar, SceneNode? content)
    {
        Show(done, false);
        Fill(bar, 0);
        Show(panel, false);
        for (int i = 0; i < Rows(content); i++)
        {
            var row = content!.GetChild(i);
            // The row is hidden and its tick replaced by the loading circle, so the next search
            // can reveal it as busy again.
            row.SetActive(false);
            ResetIcon(row, LoadingCircle);
        }
    }
}
