/*
 * Checks which pictures are packed first against what a started game shows. Two tests play one
 * frame of a headless game, gather picture names from both scene roots through Shown, and hold
 * them against StartPictures.Includes or StartPictures.Rank. The other tests pin those rules, and
 * the choice of pages built on them, with fixed names.
 */
using Rigsmith.Desktop.Window;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Desktop;

public class StartPicturesTests
{
    // A new save, a save with a few open projects, and one with many (their cards, clients and timers show at once).
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(200)]
    public void The_first_frame_of_a_start_shows_only_pictures_packed_first(int openProjects)
    {
        var run = new GameRun(SavedProjects.Many(openProjects, limit: 600));
        run.Frames(1);
        var shown = new List<string>();
        foreach (var root in new[] { run.Engine.Root, run.Engine.PersistentRoot }) Shown(root, shown);
        // Without this, a walk that found nothing would let the next check pass on an empty list.
        Assert.NotEmpty(shown);
        // Comparing the misfits with an empty list makes a failure name them, each once.
        Assert.Equal([], shown.Where(p => !StartPictures.Includes(p)).Distinct().ToArray());
    }

    /// <summary>
    /// The folder name must match whole: "uix/panel" is out although it begins with "ui". The
    /// dialog folder is split, with rate_star in and delivered out.
    /// </summary>
    [Theory]
    [InlineData("ui/panel", true)]
    [InlineData("icon/money", true)]
    [InlineData("room/table", true)]
    [InlineData("avatar/11", true)]
    [InlineData("shop/ram/0", false)]
    [InlineData("desk/wallpaper/0/0", false)]
    [InlineData("ad/backdrop", false)]
    [InlineData("dialog/rate_star", true)]
    [InlineData("dialog/delivered", false)]
    [InlineData("uix/panel", false)]
    public void Folders_decide(string picture, bool first) => Assert.Equal(first, StartPictures.Includes(picture));

    /// <summary>
    /// A folder can span ranks: technician_0 and monitor/0 are rank 0, technician_3 and monitor/4
    /// rank 1. Rank 2 goes to pictures such as shop/ram/0, which Includes turns down.
    /// </summary>
    [Theory]
    [InlineData("ui/panel", 0)]
    [InlineData("room/table", 0)]
    [InlineData("room/technician_0", 0)]
    [InlineData("monitor/0", 0)]
    [InlineData("room/technician_3", 1)]
    [InlineData("monitor/4", 1)]
    [InlineData("avatar/0", 1)]
    [InlineData("icon/check", 1)]
    [InlineData("shop/ram/0", 2)]
    [InlineData("desk/wallpaper/1/2", 2)]
    public void What_every_start_shows_is_packed_before_what_a_save_may_show(string picture, int rank) =>
        Assert.Equal(rank, StartPictures.Rank(picture));

    [Fact]
    public void A_new_save_shows_pictures_of_the_first_rank_only()
    {
        var run = new GameRun();
        run.Frames(1);
        var shown = new List<string>();
        foreach (var root in new[] { run.Engine.Root, run.Engine.PersistentRoot }) Shown(root, shown);
        Assert.Equal([], shown.Where(p => StartPictures.Rank(p) != 0).Distinct().ToArray());
    }

    [Fact]
    public void The_pages_sent_before_the_first_frame_are_those_holding_its_pictures()
    {
        static PlacedPicture At(string name, int page) => new(name, page, 0, 0, 8, 8, new AlphaBounds(true, 0, 0, 8, 8));
        // Page 2 is met first and twice, yet the result is 0, 2: sorted and without repeats. Pages
        // 1 and 3 hold just later pictures and are left out.
        Assert.Equal([0, 2], StartPictures.Pages([At("ui/panel", 2), At("shop/ram/0", 1), At("room/table", 0), At("icon/star", 2), At("ad/backdrop", 3)]));
        Assert.Equal([], StartPictures.Pages([At("shop/ram/0", 0)]));
    }

    /// <summary>
    /// Walks depth first and adds names in the order met, repeats included, so callers apply
    /// Distinct.
    /// </summary>
    private static void Shown(SceneNode node, List<string> into)
    {
        // An inactive node ends the walk for its whole subtree.
        if (!node.ActiveInHierarchy) return;
        foreach (var component in node.Components)
            if (component is Image { IsActiveAndEnabled: true, Picture: { Length: > 0 } picture }) into.Add(picture);
        foreach (var child in node.Children) Shown(child, into);
    }
}
