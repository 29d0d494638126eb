using System.Numerics;
using Rigsmith.Platform.Core;

namespace Rigsmith.Kit;

/// <summary>
/// "UI scale": the popups' cards drawn at 100%, 125% or 150% of their size on the letterboxed canvas, for
/// players who want bigger text and buttons. A card grows about its centre only as far as the canvas holds
/// it, so a large card (the shop) stays as it is while a small one (a new order) takes the full choice.
/// </summary>
public static class UiScale
{
    public const string Key = "UiScale";

    public static readonly int[] Choices = [100, 125, 150];

    /// <summary>What a card keeps free at each edge of the canvas when it grows.</summary>
    public const float Margin = Sizes.Gap;

    /// <summary>The stored choice; anything but one of <see cref="Choices"/> (an edited save) counts as 100%.</summary>
    public static int Percent(Engine engine)
    {
        int stored = engine.Store.GetInt(Key, 100);
        return Array.IndexOf(Choices, stored) >= 0 ? stored : 100;
    }

    /// <summary>The scale a card of that size takes: the choice, or less where the canvas is too small for it, never below 1.</summary>
    public static float For(Vector2 card, int percent)
    {
        float wanted = percent / 100f;
        float fits = MathF.Min((Sizes.CanvasWidth - 2 * Margin) / MathF.Max(1, card.X), (Sizes.CanvasHeight - 2 * Margin) / MathF.Max(1, card.Y));
        return MathF.Max(1f, MathF.Min(wanted, fits));
    }

    /// <summary>Sets the choice and applies it to every card at once, shown or not.</summary>
    public static void Choose(Engine engine, int percent)
    {
        if (Array.IndexOf(Choices, percent) < 0) throw new ArgumentOutOfRangeException(nameof(percent), percent, "not a UI-scale choice");
        engine.Store.SetInt(Key, percent);
        var cards = new List<ScaledCard>();
        engine.Root.GetComponentsInChildren(cards);
        foreach (var card in cards) card.Apply();
    }
}

/// <summary>
/// On a popup's card: takes the UI scale each time the popup is shown, growing the card and its shadow
/// (a sibling laid out around it) about the card's centre.
/// </summary>
public sealed class ScaledCard : Component
{
    public SceneNode? Shadow;

    // Where the shadow's centre sits off the card's as laid out (it reaches further below); the card itself never moves.
    private Vector3? _shadowOffset;

    protected override void OnEnable() => Apply();

    public void Apply()
    {
        float s = UiScale.For(Node.Size, UiScale.Percent(Engine));
        Node.LocalScale = new Vector3(s, s, 1);
        if (Shadow == null) return;
        var offset = _shadowOffset ??= Shadow.LocalPosition - Node.LocalPosition;
        Shadow.LocalScale = new Vector3(s, s, 1);
        var home = Node.LocalPosition;
        Shadow.LocalPosition = new Vector3(home.X + offset.X * s, home.Y + offset.Y * s, home.Z + offset.Z);
    }
}
