using System.Globalization;
using Rigsmith.Feedback;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.State;

namespace Rigsmith.Economy;

/// <summary>
/// Money and stars. The static operations change and read the balances from anywhere; the component owns
/// the two labels of the top bar and shows every change as a short count to the new balance.
/// </summary>
public sealed class RevenueManager : Component
{
    public Text? Money;

    private int current_Money;

    private int max_Money;

    public Text? Stars;

    private int current_Stars;

    private int max_Stars;

    public float duration = 0.1f;

    public static bool MoneyUpdated;

    public static bool StarsUpdated;

    private static Platform.Store.PrefsStore Store => Platform.Core.Engine.Require.Store;

    public static void AddRevenue(int val) => CreditRevenue(val);

    /// <summary>Adds to the money balance and returns what it really moved, less than asked at the edge of the range.</summary>
    public static int CreditRevenue(int val)
    {
        int moved = AddTo(Balances.MoneyKey, val, "Business going in loss");
        MoneyUpdated = true;
        return moved;
    }

    public static int GetRevenue() => Balances.Money;

    public static void AddStars(int val) => CreditStars(val);

    /// <summary>Adds to the stars balance and returns what it really moved, less than asked at the edge of the range.</summary>
    public static int CreditStars(int val)
    {
        int moved = AddTo(Balances.StarsKey, val, "Rating Is Very Bad");
        StarsUpdated = true;
        return moved;
    }

    public static int GetStars() => Balances.Stars;

    /// <summary>
    /// Adds to a balance whatever the sign of the sum, says so when the sum is below zero, and returns the
    /// change really stored.
    /// </summary>
    private static int AddTo(string key, int val, string belowZero)
    {
        // A tampered save may hold a balance at the edge of the range; it stops there instead of wrapping round.
        int before = Store.GetInt(key, Balances.Start);
        int sum = (int)Math.Clamp((long)before + val, int.MinValue, int.MaxValue);
        Store.SetInt(key, sum);
        if (sum < 0) Toast.Say(belowZero);
        return (int)((long)sum - before);
    }

    protected override void Start()
    {
        current_Money = GetRevenue();
        current_Stars = GetStars();
        if (Money != null) Money.Value = WithDollar(current_Money);
        if (Stars != null) Stars.Value = Number(current_Stars);
    }

    protected override void Update()
    {
        if (MoneyUpdated)
        {
            MoneyUpdated = false;
            StartTask(CountToMoney());
        }
        if (StarsUpdated)
        {
            StarsUpdated = false;
            StartTask(CountToStars());
        }
    }

    private IEnumerator<Wait> CountToMoney()
    {
        max_Money = GetRevenue();
        return CountLabel(Money, ReadLabel(Money, current_Money), () => max_Money, WithDollar, v => current_Money = v);
    }

    private IEnumerator<Wait> CountToStars()
    {
        max_Stars = GetStars();
        return CountLabel(Stars, ReadLabel(Stars, current_Stars), () => max_Stars, Number, v => current_Stars = v);
    }

    /// <summary>
    /// Writes the label on every frame from its start value toward the target, then the target itself. The
    /// target is read at each step: a later change heads a running count for the latest balance too.
    /// </summary>
    private IEnumerator<Wait> CountLabel(Text? label, int start, Func<int> target, Func<int, string> text, Action<int> shown)
    {
        float length = duration;
        float timer = 0;
        shown(start);
        while (timer < length)
        {
            int value = Counting.WholeAt(start, target(), timer, length);
            shown(value);
            if (label != null) label.Value = text(value);
            yield return Wait.NextFrame;
            timer += Engine.Time.DeltaTime;
        }
        shown(target());
        if (label != null) label.Value = text(target());
    }

    /// <summary>The number on a label with its "$" removed; what the label last showed when it holds no number.</summary>
    private static int ReadLabel(Text? label, int fallback)
    {
        if (label == null) return fallback;
        var digits = label.Value.Replace("$", "", StringComparison.Ordinal);
        return int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string WithDollar(int value) => Number(value) + "$";

    internal static void ResetForNewRun()
    {
        MoneyUpdated = false;
        StarsUpdated = false;
    }
}
