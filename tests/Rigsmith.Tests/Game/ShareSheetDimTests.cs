/*
 * Checks that the share sheet, opened on top of the settings panel, covers the whole canvas and is
 * what the engine's hit test returns outside the card.
 */
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Services;

namespace Rigsmith.Tests.Game;

public sealed class ShareSheetDimTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("rigsmith-share-dim");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void The_share_sheet_over_the_settings_dims_the_whole_canvas_and_takes_every_press_outside_its_card()
    {
        var run = new GameRun(dataPath: _data.FullName);
        run.Frames(1);
        run.Click("TopBar/SettingsButton");
        var settingsHeader = run.Node("SettingsPanel/Card/Header");
        // Two pixels of four bytes each: 2 by 1 needs the eight bytes given.
        run.Manager.Share(new CapturedPicture(2, 1, [255, 0, 0, 255, 0, 0, 255, 255]));
        run.Frames(1);

        var sheet = run.Node("ShareSheet/ShareSheetPanel");
        Assert.True(run.Shown("ShareSheet/ShareSheetPanel"));
        Assert.Equal(Engine.CanvasWidth, sheet.Size.X);
        Assert.Equal(Engine.CanvasHeight, sheet.Size.Y);
        // The settings' header stands above the sheet's card: a press there lands on the sheet's dimmer.
        var above = settingsHeader.WorldCentre() with { Y = settingsHeader.WorldCentre().Y - settingsHeader.Size.Y / 2 + 4 };
        var card = run.Node("ShareSheet/ShareSheetPanel/Card");
        // Y grows downwards, so centre minus half the height is a top edge. If the card reached up
        // over this point, the hit test below would say nothing about the header, so the premise
        // is checked first.
        Assert.True(above.Y < card.WorldCentre().Y - card.Size.Y / 2, "the settings' header peeks out above the sheet's card");
        Assert.Same(sheet, run.Engine.HitTest(above));
        Assert.Same(sheet, run.Engine.HitTest(new System.Numerics.Vector2(10, 10)));
    }
}
