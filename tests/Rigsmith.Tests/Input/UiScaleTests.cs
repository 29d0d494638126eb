using System.Numerics;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Store;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Input;

public class UiScaleTests
{
    private const string Settings = "TopBar/SettingsButton";

    [Theory]
    [InlineData(760, 660, 100, 1f)]
    [InlineData(760, 660, 125, 1.25f)]
    [InlineData(760, 660, 150, 1.5f)]
    // Only as far as the canvas holds it with its margins: 1032 / 800 of the height.
    [InlineData(1240, 800, 150, 1.29f)]
    [InlineData(1240, 800, 125, 1.25f)]
    // A card as large as the canvas, or larger, keeps its size.
    [InlineData(1900, 500, 150, 1f)]
    [InlineData(2400, 1200, 125, 1f)]
    [InlineData(0, 0, 150, 1.5f)]
    public void A_card_takes_the_choice_as_far_as_the_canvas_holds_it(float w, float h, int percent, float expected) =>
        Assert.Equal(expected, UiScale.For(new Vector2(w, h), percent), 2);

    /// <summary>The card's corners on the canvas, its shadow's too.</summary>
    private static (Vector2 Min, Vector2 Max) Box(SceneNode node)
    {
        var m = node.WorldMatrix();
        return (Vector2.Transform(-node.Size / 2, m), Vector2.Transform(node.Size / 2, m));
    }

    [Fact]
    public void Choosing_in_settings_grows_every_popup_about_the_canvas_centre_with_its_shadow_and_saves_the_choice()
    {
        var run = new GameRun();
        run.Frames(1);
        var card = run.Node("NewOrderPanel/Card");
        var shadow = run.Node("NewOrderPanel/CardShadow");
        var (cardMin, cardMax) = Box(card);
        var (shadowMin, shadowMax) = Box(shadow);

        run.Click(Settings);
        run.Click("SettingsPanel/UiScaleRow/Scale125");
        Assert.Equal(125, run.Store.GetInt(UiScale.Key, 0));
        Assert.Equal(Palette(run, "Scale125"), Rigsmith.Kit.Palette.Accept);
        Assert.Equal(Palette(run, "Scale100"), Rigsmith.Kit.Palette.MidGrey);
        run.Click("SettingsPanel/Close");

        // A popup not shown at the time of the choice takes it as well.
        var centre = new Vector2(Rigsmith.Kit.Sizes.CanvasWidth / 2, Rigsmith.Kit.Sizes.CanvasHeight / 2);
        var (min, max) = Box(card);
        Assert.Equal((cardMax - cardMin) * 1.25f, max - min);
        Assert.Equal(centre, (min + max) / 2);
        // The shadow still reaches as far beyond each edge, in proportion.
        var (sMin, sMax) = Box(shadow);
        Assert.Equal((cardMin - shadowMin) * 1.25f, min - sMin);
        Assert.Equal((shadowMax - cardMax) * 1.25f, sMax - max);

        // The shop's large card grows only as far as the canvas holds it.
        var (shopMin, shopMax) = Box(run.Node("ShopPanel/Card"));
        Assert.True(shopMin.X >= UiScale.Margin - 0.01f && shopMin.Y >= UiScale.Margin - 0.01f, $"{shopMin}");
        Assert.True(shopMax.X <= Rigsmith.Kit.Sizes.CanvasWidth - UiScale.Margin + 0.01f && shopMax.Y <= Rigsmith.Kit.Sizes.CanvasHeight - UiScale.Margin + 0.01f, $"{shopMax}");

        var next = run.Restart();
        next.Seconds(2.2);
        Assert.True(next.Shown("NewOrderPanel"));
        var (nMin, nMax) = Box(next.Node("NewOrderPanel/Card"));
        Assert.Equal((cardMax - cardMin) * 1.25f, nMax - nMin);
    }

    private static Rigsmith.Platform.Core.Rgba Palette(GameRun run, string button) =>
        run.Node("SettingsPanel/UiScaleRow/" + button).GetComponent<Rigsmith.Platform.Widgets.Image>()!.Color;

    [Fact]
    public void A_grown_popup_takes_presses_where_it_is_drawn()
    {
        var run = new GameRun();
        run.Seconds(2.2);
        Assert.True(run.Shown("NewOrderPanel"));
        var accept = run.Node("NewOrderPanel/Accept");
        var first = Box(accept);
        UiScale.Choose(run.Engine, 150);
        var grown = Box(accept);
        // A point of the grown button that the button at its first size did not hold.
        var at = grown.Max - new Vector2(4, 4);
        Assert.True(at.X > first.Max.X && at.Y > first.Max.Y);
        run.AwaitPresses();
        run.Engine.Input.QueueDown(at);
        run.Engine.Input.QueueUp(at);
        run.Frames(1);
        Assert.False(run.Shown("NewOrderPanel"));
        Assert.Single(run.Clients.Orders);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    [InlineData(175)]
    [InlineData(-125)]
    [InlineData(int.MaxValue)]
    public void A_stored_value_that_is_no_choice_counts_as_100_and_is_kept(int stored)
    {
        var store = PrefsStore.InMemory();
        store.SetInt(UiScale.Key, stored);
        var run = new GameRun(store);
        run.Frames(1);
        Assert.Equal(100, UiScale.Percent(run.Engine));
        Assert.Equal(Vector3.One, run.Node("NewOrderPanel/Card").LocalScale);
        Assert.Equal(stored, store.GetInt(UiScale.Key, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => UiScale.Choose(run.Engine, stored));
    }
}
