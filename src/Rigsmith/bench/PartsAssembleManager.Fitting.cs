/*
 * Handles presses in the parts list and in the model popup. Add_Part fits a part without models at
 * once; for one with models it fills the popup and waits for AddSpecificModel, which checks the
 * stock and either fits the part or opens the shop. The two presses are linked by
 * selected_hardware, the list row remembered from the first. Both ways of fitting end in FitRow,
 * which marks the row as done and shows the Next button when no row is left.
 */
using Rigsmith.Feedback;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Workbench;

public sealed partial class PartsAssembleManager
{
    public const float ShowDelay = 0.1f, FlyDelay = 0.3f, FlyTime = 0.25f;

    private static readonly Rgba Fitted = new(0, 1, 0, 1);

    public void Add_Part()
    {
        // Remembered in a field because by the next press the selection has moved on to a model
        // row.
        selected_hardware = Engine.Input.CurrentSelected;
        var row = selected_hardware;
        if (row == null) return;
        if (ModelsCategory != null) ModelsCategory.Value = row.Name;
        if (!TryGetModelPart(row.Name, out var part))
        {
            FitRow(row);
            return;
        }
        var order = OnBench;
        if (order == null || ModelContent == null) return;
        // The index is clamped to the table: with 6 models, 9 becomes 5 and -1 becomes 0, so one
        // row can still be pressed.
        int wanted = ModelIndex(part.Index(order), part.Table.Count);
        for (int k = 0; k < ModelContent.ChildCount; k++)
        {
            var modelRow = ModelContent.GetChild(k);
            var name = Child(modelRow, 1)?.GetComponent<Text>();
            if (name != null && k < part.Table.Count) name.Value = part.Table[k];
            var picture = Child(modelRow, 0)?.GetComponent<Image>();
            if (picture != null && k < part.Pictures.Length) picture.Picture = part.Pictures[k];
            var button = modelRow.GetComponent<Button>();
            if (button != null) button.Interactable = k == wanted;
            // The part nodes get the ordered model's picture now, so it is already in place when
            // FixPart shows them.
            if (k == wanted && k < part.Pictures.Length) ShowModelOnParts(part.Kind, part.Pictures[k]);
        }
        ModelSelectionPanel?.SetActive(true);
    }

    public void AddSpecificModel()
    {
        var row = selected_hardware;
        if (row == null || !TryGetModelPart(row.Name, out var part))
        {
            ModelSelectionPanel?.SetActive(false);
            return;
        }
        var order = OnBench;
        if (order == null)
        {
            ModelSelectionPanel?.SetActive(false);
            return;
        }
        // The model comes from the order, not from the pressed row; the two agree because Add_Part
        // enables just the wanted row.
        string model = ModelName(part.Table, part.Index(order));
        if (PrefsManager.GetItemCount(model) >= 1)
        {
            FitRow(row);
            ModelSelectionPanel?.SetActive(false);
            return;
        }
        Toast.Say("No Item In Stock");
        // The category is set before the shop panel is asked for. The list row stays enabled, so
        // the part can be pressed again later.
        ShopOpening.Category = part.Category;
        Engine.FindFirst<GameManager>()?.ShowShopPanel();
        ModelSelectionPanel?.SetActive(false);
    }

    /// <summary>Closes the model choice without a pick.</summary>
    public void HideModelSelection() => ModelSelectionPanel?.SetActive(false);

    private void FitRow(SceneNode row)
    {
        FixPart(row.Name, ShowDelay, FlyDelay, FlyTime);
        // A disabled button is the mark of a fitted row, so this must come before the completion
        // check below.
        var button = row.GetComponent<Button>();
        if (button != null) button.Interactable = false;
        var name = Child(row, 1)?.GetComponent<Text>();
        if (name != null) name.Color = Fitted;
        if (CheckCompletionOfAssembling()) NextButton?.SetActive(true);
    }

    private bool CheckCompletionOfAssembling()
    {
        if (PartsDetailsContent == null) return true;
        foreach (var row in PartsDetailsContent.Children)
        {
            var button = row.GetComponent<Button>();
            // Rows hidden for this order and information rows, whose buttons are disabled, don't
            // hold up completion.
            if (button is { Interactable: true } && row.ActiveInHierarchy) return false;
        }
        return true;
    }

    private void ShowModelOnParts(PartKind kind, string picture)
    {
        foreach (var slot in kind.Slots)
        {
            var image = PartNode(slot.Field)?.GetComponent<Image>();
            if (image != null) image.Picture = picture;
        }
    }
}
