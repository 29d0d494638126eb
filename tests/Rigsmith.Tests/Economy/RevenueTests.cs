/*
 * Checks how money and stars are stored and how their labels count towards a new balance.
 * AddRevenue and AddStars write the new balance to the save at once, while the top bar's
 * RevenueManager moves the labels there over the following frames. Tests therefore check the
 * stored value straight after the call and the label after running frames. Starting balances go in
 * through the EconomyRun callback, so that the game starts with them.
 */
using Rigsmith.Economy;

namespace Rigsmith.Tests.Economy;

public class RevenueTests
{
    [Fact]
    public void A_fresh_save_shows_one_dollar_and_one_star_without_writing_them()
    {
        var run = new EconomyRun();
        Assert.Equal("1$", run.MoneyLabel);
        Assert.Equal("1", run.StarsLabel);
        Assert.Equal(1, RevenueManager.GetRevenue());
        Assert.Equal(1, RevenueManager.GetStars());
        // The 1 is a default used when reading. Showing it must not create the keys.
        Assert.False(run.Game.Store.HasKey("Money"));
        Assert.False(run.Game.Store.HasKey("Stars"));
    }

    [Fact]
    public void A_count_shows_the_start_value_first_then_truncated_steps_and_ends_exactly_at_the_balance()
    {
        var run = new EconomyRun();
        RevenueManager.AddRevenue(50);
        // The save already holds 1 + 50 while the label still waits for its first counting frame.
        Assert.Equal(51, run.StoredMoney);
        Assert.Equal("1$", run.MoneyLabel);

        var seen = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            run.Game.Frames(1);
            seen.Add(run.MoneyLabel);
        }
        // 1 + 50 * t / 0.1 at t = 0, 1/60, 2/60 ... truncated toward zero (rounding would give 18 and 43).
        Assert.Equal(["1$", "9$", "17$", "26$", "34$", "42$"], seen.Take(6));
        // Six frames make 0.1 seconds, so the end falls at index 6, or at 7 if the summed frame
        // times come out a hair short.
        int end = seen.IndexOf("51$");
        Assert.InRange(end, 6, 7);
        Assert.All(seen.Skip(end), s => Assert.Equal("51$", s));
        Assert.False(run.Game.ToastShown);
    }

    /// <summary>
    /// A balance of exactly 0 is not a loss. The last row shows that the toast depends on the
    /// result and not on the direction: -5 + 2 rises but is still below zero.
    /// </summary>
    [Theory]
    [InlineData(3, -10, -7, true)]
    [InlineData(1, 50, 51, false)]
    [InlineData(10, -10, 0, false)]
    [InlineData(-5, 2, -3, true)]
    public void Money_is_stored_whatever_its_sign_and_a_balance_below_zero_is_toasted(int money, int change, int stored, bool toast)
    {
        var run = new EconomyRun(save => save.SetInt("Money", money));
        RevenueManager.AddRevenue(change);
        Assert.Equal(stored, run.StoredMoney);
        Assert.Equal(toast, run.Game.ToastShown);
        if (toast) Assert.Equal("Business going in loss", run.Game.ToastText);
        // The flag is up from the change until the label has finished counting. The 0.2 seconds
        // below are twice the length of a count.
        Assert.True(RevenueManager.MoneyUpdated);
        run.Game.Seconds(0.2);
        Assert.Equal(stored + "$", run.MoneyLabel);
        Assert.False(RevenueManager.MoneyUpdated);
    }

    [Theory]
    [InlineData(4, -6, -2, true)]
    [InlineData(4, -4, 0, false)]
    [InlineData(1, 3, 4, false)]
    public void Stars_are_stored_whatever_their_sign_and_a_rating_below_zero_is_toasted(int stars, int change, int stored, bool toast)
    {
        var run = new EconomyRun(save => save.SetInt("Stars", stars));
        RevenueManager.AddStars(change);
        Assert.Equal(stored, run.Game.Store.GetInt("Stars", 1));
        Assert.Equal(toast, run.Game.ToastShown);
        if (toast) Assert.Equal("Rating Is Very Bad", run.Game.ToastText);
        run.Game.Seconds(0.2);
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), run.StarsLabel);
    }

    [Fact]
    public void A_count_downwards_truncates_toward_zero_and_both_labels_count_in_the_same_frames()
    {
        var run = new EconomyRun(save =>
        {
            save.SetInt("Money", 3);
            save.SetInt("Stars", 10);
        });
        RevenueManager.AddRevenue(-10);
        RevenueManager.AddStars(5);
        run.Game.Frames(1);
        Assert.Equal("3$", run.MoneyLabel);
        Assert.Equal("10", run.StarsLabel);
        // One sixth of the way: 3 - 10 / 6 = 1.33 shows as 1, and 10 + 5 / 6 = 10.83 shows as 10.
        run.Game.Frames(1);
        Assert.Equal("1$", run.MoneyLabel);
        Assert.Equal("10", run.StarsLabel);
        run.Game.Frames(1);
        // 3 - 10 * 2 / 6 = -0.33 and 10 + 5 * 2 / 6 = 11.67: cut toward zero, not down.
        Assert.Equal("0$", run.MoneyLabel);
        Assert.Equal("11", run.StarsLabel);
        run.Game.Frames(6);
        Assert.Equal("-7$", run.MoneyLabel);
        Assert.Equal("15", run.StarsLabel);
    }

    [Fact]
    public void A_change_during_a_count_starts_a_second_count_and_the_label_ends_at_the_latest_balance()
    {
        var run = new EconomyRun();
        RevenueManager.AddRevenue(50);
        // The label is at 1 + 50 * 2 / 6 = 17.67, cut to 17, when the second change raises the
        // balance to 51 + 100 = 151.
        run.Game.Frames(3);
        Assert.Equal("17$", run.MoneyLabel);
        RevenueManager.AddRevenue(100);
        var seen = new List<int>();
        // Twelve frames outlast both counts, so the last three values are settled ones.
        for (int i = 0; i < 12; i++)
        {
            run.Game.Frames(1);
            seen.Add(int.Parse(run.MoneyLabel.TrimEnd('$'), System.Globalization.CultureInfo.InvariantCulture));
        }
        // Both counts head for the latest balance (the target is the component's), so neither
        // leaves the range between the label's value and the balance, and the last write is the balance.
        Assert.All(seen, v => Assert.InRange(v, 17, 151));
        Assert.Equal([151, 151, 151], seen.TakeLast(3));
        Assert.Equal(151, run.StoredMoney);
    }

    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    public void A_count_lasts_the_duration_the_scene_sets(float duration, int frames)
    {
        var run = new EconomyRun();
        // Set on the component before the change, so the count that follows uses it.
        run.Game.Node("TopBar").GetComponent<RevenueManager>()!.duration = duration;
        RevenueManager.AddRevenue(1000);
        int taken = 0;
        // This frame shows the start value and is not counted, so taken is the length of the count
        // itself: 0.1 seconds gives 6. With a duration of zero or less the label may already be at
        // the balance.
        run.Game.Frames(1);
        // The cap makes a count that never arrives fail on the range below instead of hanging the
        // test run.
        while (run.MoneyLabel != "1001$" && taken < 200)
        {
            run.Game.Frames(1);
            taken++;
        }
        Assert.InRange(taken, frames, frames + 1);
    }

    /// <summary>
    /// Sums past either end of int stay at that end: int.MaxValue + 50 remains int.MaxValue, where
    /// wrapping would turn a fortune into a debt. The last row is a huge step that still fits and
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 50, int.MinValue + 50, true)]
    [InlineData(int.MaxValue, 50, int.MaxValue, false)]
    [InlineData(int.MinValue, -50, int.MinValue, true)]
    [InlineData(int.MinValue, int.MaxValue, -1, true)]
    public void Balances_from_a_tampered_save_show_and_change_without_wrapping_round(int money, int change, int stored, bool toast)
    {
        var run = new EconomyRun(save =>
        {
            save.SetInt("Money", money);
            save.SetInt("Stars", money);
        });
        Assert.Equal(money.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$", run.MoneyLabel);
        Assert.Equal(money.ToString(System.Globalization.CultureInfo.InvariantCulture), run.StarsLabel);
        RevenueManager.AddRevenue(change);
        RevenueManager.AddStars(change);
        Assert.Equal(stored, run.StoredMoney);
        Assert.Equal(stored, run.Game.Store.GetInt("Stars", 1));
        Assert.Equal(toast, run.Game.ToastShown);
        run.Game.Seconds(0.2);
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$", run.MoneyLabel);
    }

    [Fact]
    public void A_balance_stored_as_text_reads_as_the_default()
    {
        var run = new EconomyRun(save => save.SetString("Money", "lots"));
        Assert.Equal("1$", run.MoneyLabel);
        // The text counts as the default of 1, so the new balance is 1 + 4, and it replaces the
        // text in the save.
        RevenueManager.AddRevenue(4);
        Assert.Equal(5, run.StoredMoney);
    }
}
