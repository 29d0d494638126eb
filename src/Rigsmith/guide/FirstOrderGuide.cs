using Rigsmith.Workbench;
using Rigsmith.OSDesktops;
using Rigsmith.Feedback;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Guide;

/// <summary>
/// Walks a new player through the first order. Each frame it reads the screen (which panel is shown, what
/// the order needs) and puts the pointing hint over the one thing to press next, or hides it. It only
/// watches: every press goes through the hint to the game, and it stores nothing but its own key.
/// </summary>
public sealed partial class FirstOrderGuide : Component, INewClientGate
{
    /// <summary>1 once the first order was delivered or the player skipped the guide.</summary>
    public const string DoneKey = "GuideDone";

    /// <summary>A new step shows after the screen has stood still this long, so passing panels never flash a hint.</summary>
    public const float Settle = 0.6f;

    public GameManager? manager;
    public SceneNode? Hint, Bubble, Skip;
    public Image? Hand, Ring;
    public Text? Caption, StepLabel;
    public CanvasGroup? Fade;

    private SceneNode? _accept, _workOnIt, _ordersButton;
    private PartsAssembleManager? _bench;
    private readonly OSDesktop?[] _desktops = new OSDesktop?[3];
    private readonly SceneNode?[] _power = new SceneNode?[3];
    private bool _done;
    private GuideStep _candidate, _shown;
    private SceneNode? _candidateTarget;
    private double _candidateSince, _shownSince;

    /// <summary>What the hint points at now; None while it is hidden.</summary>
    public GuideStep Step => _shown;

    /// <summary>The node the hint points at now (for the drag, the client's computer), or null.</summary>
    public SceneNode? Target => _shown == GuideStep.None ? null : _candidateTarget;

    /// <summary>Whether the guide has finished for good on this save.</summary>
    public bool Done => _done;

    /// <summary>While a learner works on the first order, no second client comes to take it from them.</summary>
    public bool HoldsNewClients => !_done && manager != null && manager.client_manager.Orders.Count > 0;

    protected override void Start()
    {
        _done = EverDelivered(Engine.Store);
        var m = manager;
        if (m == null) _done = true;
        if (_done || m == null)
        {
            Hint?.SetActive(false);
            return;
        }
        m.NewClientGate = this;
        _accept = m.NewOrderPanel?.Find("Accept");
        _workOnIt = m.AllOrders?.Find("WorkOnIt");
        _ordersButton = Engine.Root.Find("AllOrdersButton");
        _bench = m.CurrentProjectRequirementsPanel?.GetComponent<PartsAssembleManager>();
        SceneNode?[] panels = [m.UbuntuOSPanel, m.WindowsOSPanel, m.MACOSPanel];
        for (int i = 0; i < panels.Length; i++)
        {
            _desktops[i] = panels[i]?.GetComponentInChildren<OSDesktop>();
            _power[i] = _desktops[i]?.PowerButton?.Find("Power");
        }
        FindKeepClear(m);
    }

    /// <summary>
    /// A save that shows a delivery already: the guide's own key, or the rate counter and rating a delivery
    /// leaves, or more stars than a new workshop starts with (only deliveries add stars).
    /// </summary>
    public static bool EverDelivered(Platform.Store.PrefsStore store) =>
        store.GetInt(DoneKey, 0) == 1 || store.GetInt("RateCount", 0) > 0 || store.GetInt("IsAppRated", 0) == 1
        || store.GetInt(Balances.StarsKey, Balances.Start) > Balances.Start;

    /// <summary>Bound to the hint's "Skip guide": the guide stops here and never comes back on this save.</summary>
    public void SkipGuide()
    {
        SoundSettings.Beep();
        Finish();
    }

    private void Finish()
    {
        _done = true;
        _shown = _candidate = GuideStep.None;
        _candidateTarget = null;
        Hint?.SetActive(false);
        Engine.Store.SetInt(DoneKey, 1);
    }

    protected override void Update()
    {
        if (_done || manager == null) return;
        if (manager.OrderCompletionPanel is { ActiveInHierarchy: true })
        {
            Finish();
            return;
        }
        var step = Look(manager, out var target);
        if (step != GuideStep.None && !Reachable(target!)) step = GuideStep.None;
        double now = Engine.Time.Now;
        if (step != _candidate || target != _candidateTarget)
        {
            _candidate = step;
            _candidateTarget = target;
            _candidateSince = now;
            // The step in view is done (or covered): the hint goes at once.
            if (_shown != GuideStep.None) Show(GuideStep.None, now);
        }
        if (_shown == GuideStep.None && _candidate != GuideStep.None && now - _candidateSince >= Settle) Show(_candidate, now);
        if (_shown != GuideStep.None) Place(_shown, _candidateTarget!, (float)(now - _shownSince));
    }

    private void Show(GuideStep step, double now)
    {
        _shown = step;
        _shownSince = now;
        if (step == GuideStep.None)
        {
            Hint?.SetActive(false);
            return;
        }
        if (Caption != null) Caption.Value = CaptionOf(step);
        if (StepLabel != null) StepLabel.Value = StepLabelOf(step);
        Hint?.SetActive(true);
    }

    /// <summary>The step the screen is at, from the top-most panel down, and the node to press for it.</summary>
    private GuideStep Look(GameManager m, out SceneNode? target)
    {
        target = null;
        var orders = m.client_manager.Orders;
        if (m.NewOrderPanel is { ActiveInHierarchy: true })
        {
            // A second client while the first order is open is the player's own choice.
            if (orders.Count > 0 || _accept == null) return GuideStep.None;
            target = _accept;
            return GuideStep.Accept;
        }
        for (int i = 0; i < _desktops.Length; i++)
        {
            if (_desktops[i] is not { Node.ActiveInHierarchy: true } desktop) continue;
            if (desktop.PowerButton is not { ActiveInHierarchy: true } || _power[i] == null) return GuideStep.None;
            target = _power[i];
            return GuideStep.PowerOn;
        }
        if (orders.Count == 0) return GuideStep.None;
        if (m.OSSelectionPanel is { ActiveInHierarchy: true })
        {
            target = orders[0].OS switch { ItemCatalogue.Windows => m.Windows, ItemCatalogue.Mac => m.MACOS, _ => m.Ubuntu };
            return target == null ? GuideStep.None : GuideStep.ChooseOS;
        }
        if (m.CurrentProjectRequirementsPanel is { ActiveInHierarchy: true }) return OnBench(out target);
        if (m.SystemToDrag is { ActiveInHierarchy: true } && m.SystemDetection is { ActiveInHierarchy: true })
        {
            target = m.SystemToDrag;
            return GuideStep.DragToTable;
        }
        if (m.AllOrders is { ActiveInHierarchy: true })
        {
            target = _workOnIt;
            return target == null ? GuideStep.None : GuideStep.WorkOnIt;
        }
        target = _ordersButton;
        return target == null ? GuideStep.None : GuideStep.OpenOrders;
    }

    private GuideStep OnBench(out SceneNode? target)
    {
        target = null;
        if (_bench == null) return GuideStep.None;
        if (_bench.ModelSelectionPanel is { ActiveInHierarchy: true })
        {
            target = FirstPressable(_bench.ModelContent);
            return target == null ? GuideStep.None : GuideStep.PickModel;
        }
        if (_bench.NextButton is { ActiveInHierarchy: true })
        {
            target = _bench.NextButton;
            return GuideStep.Next;
        }
        target = FirstPressable(_bench.PartsDetailsContent);
        return target == null ? GuideStep.None : GuideStep.FitPart;
    }

    private static SceneNode? FirstPressable(SceneNode? list)
    {
        if (list == null) return null;
        for (int i = 0; i < list.ChildCount; i++)
        {
            var row = list.GetChild(i);
            if (row.ActiveInHierarchy && row.GetComponent<Button>() is { Interactable: true, Enabled: true }) return row;
        }
        return null;
    }

    /// <summary>Whether a press on the target's centre would reach it: no panel, dialog or ad lies over it.</summary>
    private bool Reachable(SceneNode target)
    {
        for (var n = Engine.HitTest(target.WorldCentre()); n != null; n = n.Parent)
            if (n == target) return true;
        return false;
    }
}
