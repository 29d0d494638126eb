using System.Globalization;
using Rigsmith.Feedback;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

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

    private static Platform.Store.PrefsStore Store => Platform.Engine.Engine.Require.Store;

    public static void AddRevenue(int val)
    {
        int sum = Add(GetRevenue(), val);
        Store.SetInt("Money", sum);
        if (sum < 0) Toast.Say("Business going in loss");
        MoneyUpdated = true;
    }

    public static int GetRevenue() => Store.GetInt("Money", 1);

    public static void AddStars(int val)
    {
        int sum = Add(GetStars(), val);
        Store.SetInt("Stars", sum);
        if (sum < 0) Toast.Say("Rating Is Very Bad");
        StarsUpdated = true;
    }

    public static int GetStars() => Store.GetInt("Stars", 1);

    // A tampered save may hold a balance at the edge of the range; it stops there instead of wrapping round.
    private static int Add(int balance, int val) => (int)Math.Clamp((long)balance + val, int.MinValue, int.MaxValue);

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
        int start = ReadLabel(Money, current_Money);
        current_Money = start;
        max_Money = GetRevenue();
        float timer = 0;
        while (timer < duration)
        {
            current_Money = Between(start, max_Money, timer);
            if (Money != null) Money.Value = WithDollar(current_Money);
            yield return Wait.NextFrame;
            timer += Engine.Time.DeltaTime;
        }
        current_Money = max_Money;
        if (Money != null) Money.Value = WithDollar(max_Money);
    }

    private IEnumerator<Wait> CountToStars()
    {
        int start = ReadLabel(Stars, current_Stars);
        current_Stars = start;
        max_Stars = GetStars();
        float timer = 0;
        while (timer < duration)
        {
            current_Stars = Between(start, max_Stars, timer);
            if (Stars != null) Stars.Value = Number(current_Stars);
            yield return Wait.NextFrame;
            timer += Engine.Time.DeltaTime;
        }
        current_Stars = max_Stars;
        if (Stars != null) Stars.Value = Number(max_Stars);
    }

    // Truncated toward zero, so a count never shows a value past its target.
    private int Between(int start, int end, float timer) => (int)(start + ((double)end - start) * timer / duration);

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
