/*
 * Sets up a game on an in-memory store with one open project and gives the bench tests short ways
 * to press, pick and read. With writes the save before the game is created and runs one frame;
 * Open then shows the requirements panel, and Close hides it again. The accessors look nodes up by
 * path on each call, so they read the scene as it is at that moment.
 */
using System.Numerics;
using Rigsmith.Workbench;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Store;
using Rigsmith.Platform.Widgets;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Workbench;

/// <summary>A workshop whose save holds one open project, written key by key as an earlier run left it.</summary>
internal sealed class BenchRun
{
    public const string Panel = "CurrentProjectRequirementsPanel";
    public const string Rows = Panel + "/PartsDetailsContent/";

    private BenchRun(GameRun run) => Run = run;

    public GameRun Run { get; }

    public PrefsStore Store => Run.Store;

    public PartsAssembleManager Bench => Run.Node(Panel).GetComponent<PartsAssembleManager>()!;

    /// <summary>Project 1: a new order (or an upgrade) with the given stored keys on top of the open status.</summary>
    public static BenchRun With(string type = "New", params (string Key, int Value)[] keys)
    {
        var store = PrefsStore.InMemory();
        store.SetInt("CurrentProject_id", 1);
        store.SetInt("GetProject_Status_1", 1);
        store.SetInt("MaxWaitingTime_1", 200);
        store.SetString("OrderType1", type);
        // Written after the defaults, so a caller can also replace one of them, for example
        // MaxWaitingTime_1. Keys must carry the project number 1 to reach this order.
        foreach (var (key, value) in keys) store.SetInt(key, value);
        var run = new GameRun(store);
        run.Frames(1);
        return new BenchRun(run);
    }

    /// <summary>Opens the bench as the drop zone does, and lets its first frame run.</summary>
    public BenchRun Open()
    {
        Run.Manager.ShowOrderSpecifications();
        Run.Frames(1);
        return this;
    }

    public void Close() => Run.Manager.HideAssemblePartsPanel();

    public bool RowShown(string row) => Run.Shown(Rows + row);

    /// <summary>
    /// A row's children are read by position: 0 is the picture, 1 the label and 2 the model.
    /// Reordering them in the scene breaks these readers.
    /// </summary>
    public string ModelText(string row) => Run.Node(Rows + row).GetChild(2).GetComponent<Text>()!.Value;

    public string Label(string row) => Run.Node(Rows + row).GetChild(1).GetComponent<Text>()!.Value;

    public string? Icon(string row) => Run.Node(Rows + row).GetChild(0).GetComponent<Image>()!.Picture;

    public Rgba NameColour(string row) => Run.Node(Rows + row).GetChild(1).GetComponent<Text>()!.Color;

    public bool RowPressable(string row) => Run.Node(Rows + row).GetComponent<Button>()!.Interactable;

    public void Press(string row) => Run.Click(Rows + row);

    public void PickModel(int k) => Run.Click(Panel + "/ModelSelectionPanel/ModelContent/Model" + k);

    public SceneNode Part(string field) => Run.Node(Panel + "/Computer/" + field);

    /// <summary>
    /// Both conditions are needed: a part placed at once is active while its image is still
    /// disabled, until a frame has run.
    /// </summary>
    public bool PartVisible(string field) => Part(field).ActiveInHierarchy && Part(field).GetComponent<Image>()!.Enabled;

    /// <summary>
    /// Reads the recorded position and not the current one, so it gives the part's slot even while
    /// the part is elsewhere.
    /// </summary>
    public Vector3 Slot(string field) => Part(field).GetComponent<InitialTransformRecord>()!.InitialPostiion;

    public float ShowX => Run.Node(Panel + "/Computer/ShowPosition").LocalPosition.X;

    public bool NextShown => Run.Shown(Panel + "/NextButton");

    public bool ModelsShown => Run.Shown(Panel + "/ModelSelectionPanel");

    public float FrontAlpha => Run.Node(Panel + "/FrontLayer").GetComponent<Image>()!.Color.A;
}
