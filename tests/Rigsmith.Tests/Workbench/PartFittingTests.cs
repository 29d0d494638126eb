/*
 * Drives the workbench parts list through BenchRun: a test seeds stored values with With, opens
 * the panel, presses rows by name and checks what is shown. ROM, Transistor, Fan and Speakers are
 * fitted by the press alone, while Processor, Ram, HardDisk, SSD and GraphicsCard first open the
 * model choice and are fitted by PickModel if the model is in stock. A fitted row stops being
 * pressable, and the fit that completes the list reveals the next button. Tests open their own
 * BenchRun, but some results are read from the static ShopController and PrefsManager.
 */
using Rigsmith.Economy;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Tests.Workbench;

public class PartFittingTests
{
    /// <summary>
    /// Name colour of a fitted row; a row whose fitting was refused keeps a black name.
    /// </summary>
    private static readonly Rgba Green = new(0, 1, 0, 1);

    [Fact]
    public void A_simple_part_is_fitted_at_once_without_the_model_choice()
    {
        var b = BenchRun.With().Open();
        b.Press("ROM");
        Assert.False(b.ModelsShown);
        Assert.Equal("ROM", b.Run.TextOf(BenchRun.Panel + "/ModelSelectionPanel/Card/Header/Title"));
        Assert.False(b.RowPressable("ROM"));
        Assert.Equal(Green, b.NameColour("ROM"));
        Assert.False(b.NextShown);
    }

    [Fact]
    public void A_fitted_part_shows_beside_the_computer_then_flies_into_its_slot()
    {
        var b = BenchRun.With().Open();
        b.Press("Fan");
        var fan = b.Part("Fan");
        Assert.True(fan.ActiveSelf);
        // Being active is not enough to be seen: the part is switched on by the press itself but
        // becomes visible only as time advances.
        Assert.False(b.PartVisible("Fan"));
        // The waits add up: at 0.12 s the part rests at ShowX, at 0.42 s it is between the two
        // places, and at 0.67 s it has reached its slot. Changing the animation's timing can move
        // these samples into another phase.
        b.Run.Seconds(0.12);
        Assert.True(b.PartVisible("Fan"));
        Assert.Equal((b.ShowX, 0f), (fan.LocalPosition.X, fan.LocalPosition.Y));
        b.Run.Seconds(0.3);
        Assert.NotEqual(b.ShowX, fan.LocalPosition.X);
        Assert.NotEqual(b.Slot("Fan"), fan.LocalPosition);
        b.Run.Seconds(0.25);
        Assert.Equal(b.Slot("Fan"), fan.LocalPosition);
    }

    [Fact]
    public void The_graphics_card_choice_offers_six_models_of_which_only_the_clients_can_be_picked()
    {
        // The stored model is a zero-based index, so 4 makes the fifth of six rows the pressable
        // one.
        var b = BenchRun.With("New", ("Graphic_Card_1", 1), ("Graphics_Card_model_1", 4)).Open();
        b.Press("GraphicsCard");
        Assert.True(b.ModelsShown);
        Assert.Equal("GraphicsCard", b.Run.TextOf(BenchRun.Panel + "/ModelSelectionPanel/Card/Header/Title"));
        var rows = b.Run.Node(BenchRun.Panel + "/ModelSelectionPanel/ModelContent").Children;
        Assert.Equal(PartsAssembleManagerNames.Graphics, rows.Select(r => r.GetChild(1).GetComponent<Text>()!.Value));
        Assert.Equal(Enumerable.Range(0, 6).Select(Pictures.ShopGraphics), rows.Select(r => r.GetChild(0).GetComponent<Image>()!.Picture));
        Assert.Equal([false, false, false, false, true, false], rows.Select(r => r.GetComponent<Button>()!.Interactable));
        // The part already carries the ordered model's picture before any pick, yet its row stays
        // pressable because opening the choice fits nothing.
        Assert.Equal(Pictures.ShopGraphics(4), b.Part("Graphic_Card").GetComponent<Image>()!.Picture);
        Assert.True(b.RowPressable("GraphicsCard"));

        b.PickModel(4);
        Assert.False(b.ModelsShown);
        Assert.False(b.RowPressable("GraphicsCard"));
    }

    [Fact]
    public void Fitting_the_memory_places_both_sticks_with_the_ordered_model()
    {
        var b = BenchRun.With("New", ("Ram_model_1", 3)).Open();
        b.Press("Ram");
        b.PickModel(3);
        // One second outlasts the flight, so both sticks are compared with their final slots.
        b.Run.Seconds(1);
        Assert.All(new[] { "RAM1", "RAM2" }, stick =>
        {
            Assert.True(b.PartVisible(stick));
            Assert.Equal(b.Slot(stick), b.Part(stick).LocalPosition);
            Assert.Equal(Pictures.ShopRam(3), b.Part(stick).GetComponent<Image>()!.Picture);
        });
    }

    /// <summary>
    /// Row name and shop category are separate columns because they can differ: the GraphicsCard
    /// row opens the Graphics category.
    /// </summary>
    [Theory]
    [InlineData("Processor", "Processor_model_1", "i7_9700K", "Processor")]
    [InlineData("Ram", "Ram_model_1", "DDR_400 16GB", "Ram")]
    [InlineData("HardDisk", "HardDisk_model_1", "HD_2TB", "HardDisk")]
    [InlineData("SSD", "SSD_model_1", "SSD_2TB", "SSD")]
    [InlineData("GraphicsCard", "Graphics_Card_model_1", "Nvidia_GTX_1660_Ti", "Graphics")]
    public void A_model_out_of_stock_is_not_fitted_and_the_shop_opens_on_its_category(string row, string modelKey, string model, string category)
    {
        // SSD and graphics card are switched on for every case, since an order without these flags
        // can be completed without them. The explicit 0 matters too: a missing item key would not
        // block the fit.
        var b = BenchRun.With("New", (modelKey, 3), ("SSD_1", 1), ("Graphic_Card_1", 1), ("ITEM:" + model, 0)).Open();
        b.Press(row);
        b.PickModel(3);
        Assert.Equal("No Item In Stock", b.Run.ToastText);
        Assert.Equal(category, ShopController.selectedCategory);
        Assert.True(b.Run.Shown("ShopPanel"));
        Assert.False(b.ModelsShown);
        Assert.True(b.RowPressable(row));
        Assert.Equal(Rgba.Black, b.NameColour(row));
        // A refused fit must leave the count at 0 rather than push it below.
        Assert.Equal(0, PrefsManager.GetItemCount(model));

        b.Run.Click("ShopPanel/Card/Header/CloseShop");
        // Restocking goes straight to the store, so the retry shows that stock is looked up again
        // at each pick.
        b.Store.SetInt("ITEM:" + model, 1);
        b.Press(row);
        b.PickModel(3);
        Assert.False(b.RowPressable(row));
        // Fitting checks the stock without using it up: the count is still 1 afterwards.
        Assert.Equal(1, PrefsManager.GetItemCount(model));
    }

    [Fact]
    public void A_model_never_bought_counts_two_and_fits_without_shopping()
    {
        var b = BenchRun.With("New", ("Processor_model_1", 1)).Open();
        b.Press("Processor");
        b.PickModel(1);
        Assert.False(b.RowPressable("Processor"));
        Assert.False(b.Run.Shown("ShopPanel"));
        // The fit must not write a count for a model that had none, so the key stays absent.
        Assert.False(b.Store.Snapshot().ContainsKey("ITEM:i5_9400F"));
    }

    [Fact]
    public void Only_the_fit_that_completes_the_list_shows_the_next_button_and_fitted_rows_stay_fitted()
    {
        var b = BenchRun.With("New", ("Speakers_1", 1)).Open();
        var simple = new[] { "ROM", "Transistor", "Fan", "Speakers" };
        foreach (var row in simple)
        {
            b.Press(row);
            Assert.False(b.NextShown);
        }
        // Pressing a fitted row again must not undo it.
        b.Press("ROM");
        Assert.Equal(Green, b.NameColour("ROM"));
        foreach (var row in new[] { "Processor", "Ram" })
        {
            b.Press(row);
            b.PickModel(0);
            Assert.False(b.NextShown);
        }
        // Last of the seven rows this order needs: four simple ones, then Processor, Ram and
        // HardDisk. With no model stored, index 0 is the one to pick.
        b.Press("HardDisk");
        b.PickModel(0);
        Assert.True(b.NextShown);
        Assert.True(b.Part("Processor").ActiveSelf);
    }

    [Fact]
    public void After_a_simple_part_interrupts_the_model_choice_a_pick_only_closes_it()
    {
        var b = BenchRun.With().Open();
        b.Press("Processor");
        Assert.True(b.ModelsShown);
        b.Run.Click(BenchRun.Panel + "/ModelSelectionPanel/Card/Header/CloseModels");
        b.Press("Transistor");
        // Activating the panel directly skips the row press that would choose a part, so the pick
        // that follows must not fall back on the earlier Processor press.
        b.Run.Manager.CurrentProjectRequirementsPanel!.Find("ModelSelectionPanel")!.SetActive(true);
        b.PickModel(0);
        Assert.False(b.ModelsShown);
        Assert.True(b.RowPressable("Processor"));
    }

    [Fact]
    public void The_model_choice_closes_without_a_pick_and_fits_nothing()
    {
        var b = BenchRun.With().Open();
        b.Press("Processor");
        b.Run.Click(BenchRun.Panel + "/ModelSelectionPanel/Card/Header/CloseModels");
        Assert.False(b.ModelsShown);
        Assert.True(b.RowPressable("Processor"));
        Assert.False(b.Part("Processor").ActiveSelf);
    }

    [Fact]
    public void Next_leads_to_the_choice_of_the_ordered_system()
    {
        // An upgrade order with only ROM flagged is complete after a single press, which gives the
        // shortest way to the next button.
        var b = BenchRun.With("Upgrade", ("ROM_Upgrade_1", 1), ("OS:1", 2)).Open();
        b.Press("ROM");
        Assert.True(b.NextShown);
        b.Run.Click(BenchRun.Panel + "/NextButton");
        Assert.False(b.Run.Shown(BenchRun.Panel));
        Assert.True(b.Run.Shown("OSSelectionPanel"));
        Assert.True(b.Run.Node("OSSelectionPanel/MACOS").GetComponent<Button>()!.Interactable);
    }
}
