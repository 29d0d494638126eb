/*
 * Runs the bench through its cycle of opening, fitting and closing. OnEnable reads the first order
 * and goes through NewOrder or Upgrade, which show the rows needed and end in FinishSetUp;
 * OnDisable undoes the marks that fitting left. Parts reach their slots through FixPart,
 * AssembleAnimation and the timed MoveToCPUPosition, used both for kept parts and for pressed
 * rows. List rows are found by position, so row i must stand for entry i of PartKinds.All, with
 * the two information rows last.
 */
using System.Numerics;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Workbench;

/// <summary>
/// The assembly bench for the order at the head of the list: set up afresh each time it opens (rows, labels,
/// the parts a computer keeps) and reset each time it closes. Fitting is in the other half of the class.
/// </summary>
public sealed partial class PartsAssembleManager : Component
{
    public SceneNode? Processor, RAM1, RAM2, ROM, Transistor, Hard_Disk, SSD, Fan, Graphic_Card, CD_ROM, LAN, Speakers;
    public SceneNode? PartsDetailsContent;
    public ClientManager? client_manager;
    public SceneNode? ShowPosition;
    public SceneNode? NextButton;
    public SceneNode? ModelSelectionPanel;
    public SceneNode? ModelContent;
    public Text? ModelsCategory;

    /// <summary>
    /// The list row pressed last; Add_Part sets it and AddSpecificModel reads it.
    /// </summary>
    private SceneNode? selected_hardware;

    public string[] Processors = [], Rams = [], HardDisks = [], SSDS = [], GraphicsCards = [];

    public SceneNode? frontLayer;

    private static readonly Rgba Black = new(0, 0, 0, 1);

    // The scene builds the order popup after the bench, so the owner of the orders may be found on first use.
    private List<SystemSpecification>? Orders => (client_manager ??= Engine.FindFirst<ClientManager>())?.Orders;

    /// <summary>
    /// Null when there is no order owner or its list is empty; callers then leave the bench as it
    /// is.
    /// </summary>
    private SystemSpecification? OnBench => Orders is { Count: > 0 } orders ? orders[0] : null;

    protected override void OnEnable() => UpdateRequirement();

    protected override void OnDisable() => ResetBench();

    private void UpdateRequirement()
    {
        var order = OnBench;
        if (order == null) return;
        if (order.type == SystemSpecification.OrderType.Upgrade) Upgrade(order);
        else NewOrder(order);
    }

    private void NewOrder(SystemSpecification order)
    {
        // Each kind's row is set, shown or hidden, so nothing remains from the order before.
        for (int i = 0; i < PartKinds.All.Count; i++) ShowRow(i, order.Has(PartKinds.All[i]), order);
        FinishSetUp(order);
    }

    // An upgrade lists only the parts it replaces; the parts the computer keeps stand in their slots at once.
    private void Upgrade(SystemSpecification order)
    {
        for (int i = 0; i < PartKinds.All.Count; i++)
        {
            var part = PartKinds.All[i];
            bool replaced = order.Replaces(part);
            ShowRow(i, replaced, order);
            // Zero delays and zero time put a kept part in place without the stop on the tray. A
            // part that is neither replaced nor in the order gets no row and no picture.
            if (!replaced && order.Has(part)) FixPart(part.Name, 0, 0, 0);
        }
        FinishSetUp(order);
    }

    private void ShowRow(int index, bool shown, SystemSpecification order)
    {
        var row = Row(index);
        if (row == null) return;
        row.SetActive(shown);
        if (!shown || !TryGetModelPart(row.Name, out var part)) return;
        // Child 2 is the model text, which follows the icon and the name in a part's row.
        var model = Child(row, 2)?.GetComponent<Text>();
        if (model != null) model.Value = ModelName(part.Table, part.Index(order));
    }

    private void FinishSetUp(SystemSpecification order)
    {
        string? os = order.OS switch { 2 => "MAC OS", 1 => "Windows OS", 0 => "Ubuntu OS", _ => null };
        string? game = order.Game switch { 0 => "GTA 5", 1 => "CS", 2 => "DOTA 2", 3 => "Minecraft", _ => null };
        // Rows 11 and 12 follow the part rows, so these numbers hold while PartKinds.All has
        // eleven entries; a new kind would shift them. A null text leaves the label unchanged.
        SetLabel(11, os);
        SetLabel(12, game);
        SetIcon(11, ItemCatalogue.ByIndex(ItemCatalogue.OS, order.OS)?.Picture);
        SetIcon(12, ItemCatalogue.ByIndex(ItemCatalogue.Games, order.Game)?.Picture);
        StartTask(FadeOutLayer(1));
    }

    // The information rows show the ordered system's box and the game's cover; an unknown index keeps the last.
    private void SetIcon(int index, string? picture)
    {
        var icon = Row(index) is { } row ? Child(row, 0)?.GetComponent<Image>() : null;
        if (icon != null && picture != null) icon.Picture = picture;
    }

    private void SetLabel(int index, string? value)
    {
        var label = Row(index) is { } row ? Child(row, 1)?.GetComponent<Text>() : null;
        if (label != null && value != null) label.Value = value;
    }

    public void FixPart(string name, float delay1, float delay2, float time)
    {
        // A name that is no part kind is ignored; a kind with several slots has a node moved for
        // each of them.
        if (PartKinds.Named(name) is not { } kind) return;
        foreach (var slot in kind.Slots)
        {
            if (PartNode(slot.Field) is { } part) AssembleAnimation(part, delay1, delay2, time);
        }
    }

    public void AssembleAnimation(SceneNode part, float delay1, float delay2, float time)
    {
        // The node is activated first, but its picture stays disabled until the first delay is
        // over, so the part doesn't flash in its slot.
        part.SetActive(true);
        StartTask(MoveToCPUPosition(part, delay1, delay2, time));
    }

    private IEnumerator<Wait> MoveToCPUPosition(SceneNode part, float delay1, float delay2, float time)
    {
        yield return Wait.Seconds(delay1);
        float showX = ShowPosition?.LocalPosition.X ?? 0;
        // InitialTransformRecord takes the node's position in its Start, so that must have run
        // before this move, or the tray would be recorded as the slot.
        part.LocalPosition = new Vector3(showX, 0, part.LocalPosition.Z);
        var image = part.GetComponent<Image>();
        if (image != null) image.Enabled = true;
        yield return Wait.Seconds(delay2);
        // A part without a record stays where it was just put.
        var slot = part.GetComponent<InitialTransformRecord>()?.InitialPostiion ?? part.LocalPosition;
        // With reduced motion the part jumps to its slot, though both delays still apply.
        if (Motion.Reduced(Engine)) part.LocalPosition = slot;
        else Engine.Tweens.MoveLocal(part, slot, time);
    }

    private IEnumerator<Wait> FadeOutLayer(float a)
    {
        // Counted in tenths so that the last step sets exactly 0.
        for (int tenths = (int)MathF.Round(a * 10); tenths >= 0; tenths--)
        {
            // Two frames pass before each step: from 1 the alpha takes eleven values, 1.0 down to
            // 0, over 22 frames.
            yield return Wait.EndOfFrame;
            yield return Wait.EndOfFrame;
            var layer = frontLayer?.GetComponent<Image>();
            if (layer != null) layer.Color = layer.Color.WithAlpha(tenths / 10f);
        }
    }

    private void ResetBench()
    {
        if (PartsDetailsContent != null)
        {
            // The last two children are the information rows; enabling their buttons would make
            // them count as parts still to fit.
            int rows = PartsDetailsContent.ChildCount - 2;
            for (int i = 0; i < rows; i++)
            {
                var row = PartsDetailsContent.GetChild(i);
                var button = row.GetComponent<Button>();
                if (button != null) button.Interactable = true;
                var name = Child(row, 1)?.GetComponent<Text>();
                if (name != null) name.Color = Black;
            }
        }
        foreach (var part in PartNodes())
        {
            if (part == null) continue;
            part.SetActive(false);
            // The picture is disabled as well as the node, so that the next activation starts
            // unseen. The position needs no reset, since MoveToCPUPosition sets it afresh.
            var image = part.GetComponent<Image>();
            if (image != null) image.Enabled = false;
        }
        NextButton?.SetActive(false);
        var front = frontLayer?.GetComponent<Image>();
        // The front layer is made opaque again, ready for the fade at the next opening.
        if (front != null) front.Color = Rgba.White;
    }

    /// <summary>The twelve part nodes in field order, which is the part table's slot order.</summary>
    public SceneNode?[] PartNodes() => PartKinds.Slots.Select(slot => PartNode(slot.Field)).ToArray();

    /// <summary>The part node of a slot of the part table: the field named after the slot.</summary>
    public ref SceneNode? PartNode(string field)
    {
        // Returning a reference lets the panel builder assign the field through this call as well
        // as read it. A slot added to the part table needs a field and a case here, or the call
        // throws.
        switch (field)
        {
            case nameof(Processor): return ref Processor;
            case nameof(RAM1): return ref RAM1;
            case nameof(RAM2): return ref RAM2;
            case nameof(ROM): return ref ROM;
            case nameof(Transistor): return ref Transistor;
            case nameof(Hard_Disk): return ref Hard_Disk;
            case nameof(SSD): return ref SSD;
            case nameof(Fan): return ref Fan;
            case nameof(Graphic_Card): return ref Graphic_Card;
            case nameof(CD_ROM): return ref CD_ROM;
            case nameof(LAN): return ref LAN;
            case nameof(Speakers): return ref Speakers;
            default: throw new ArgumentException($"No part node is named {field}.", nameof(field));
        }
    }

    /// <summary>
    /// An index past the end gives null, which callers take as nothing to update; a negative index
    /// isn't caught.
    /// </summary>
    private SceneNode? Row(int index) =>
        PartsDetailsContent != null && index < PartsDetailsContent.ChildCount ? PartsDetailsContent.GetChild(index) : null;

    private static SceneNode? Child(SceneNode node, int index) => index < node.ChildCount ? node.GetChild(index) : null;
}
