using Rigsmith.Desktop.Hosting;
using Rigsmith.Orders;
using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.Structure;

/// <summary>
/// Arrows between the folders of each project point one way, except the pairs named here with their reason
/// (CONTRIBUTING lists them). A new pair or cycle fails with the types that make it.
/// </summary>
public class FolderDependencyTests
{
    // Two folders that use each other because the game's own shape asks for it; see CONTRIBUTING.
    private static readonly Dictionary<string, string[]> AllowedPairs = new()
    {
        ["Rigsmith.Platform"] = [],
        ["Rigsmith.Desktop"] = [],
        // GameManager holds every panel of the workshop and the components find it by type: the bench, the shop
        // and the sound settings call it, and it calls them.
        ["Rigsmith"] = ["Economy-Orders", "Feedback-Orders", "Orders-Workbench"],
    };

    // Folders allowed to reach one another through longer paths; a folder outside these groups may not join one.
    private static readonly Dictionary<string, string[][]> AllowedCycles = new()
    {
        ["Rigsmith.Platform"] = [],
        ["Rigsmith.Desktop"] = [],
        // The pairs above, with the books (written by the orders and the shop, sounding through the feedback).
        ["Rigsmith"] = [["Economy", "Feedback", "Ledger", "Orders", "Workbench"]],
    };

    public static TheoryData<string> Projects => new() { "Rigsmith.Platform", "Rigsmith", "Rigsmith.Desktop" };

    private static FolderGraph Graph(string project) => FolderGraph.Read(project switch
    {
        "Rigsmith.Platform" => typeof(SceneNode).Assembly,
        "Rigsmith" => typeof(GameManager).Assembly,
        _ => typeof(App).Assembly,
    });

    [Theory]
    [MemberData(nameof(Projects))]
    public void No_two_folders_use_each_other_beyond_the_named_pairs(string project)
    {
        var graph = Graph(project);
        var extra = graph.TwoWayPairs().Except(AllowedPairs[project]).Order(StringComparer.Ordinal).ToList();
        Assert.True(extra.Count == 0, string.Join("\n", extra.Select(pair =>
        {
            var ab = pair.Split('-');
            return pair + ":\n  " + string.Join("\n  ", graph.Why(ab[0], ab[1]).Concat(graph.Why(ab[1], ab[0])));
        })));
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void No_folder_cycle_reaches_beyond_the_named_groups(string project)
    {
        var allowed = AllowedCycles[project];
        foreach (var cycle in Graph(project).Cycles())
            Assert.True(allowed.Any(group => cycle.All(group.Contains)), project + ": a cycle through " + string.Join(", ", cycle));
    }

    [Fact]
    public void The_graph_sees_calls_fields_and_signatures()
    {
        var graph = Graph("Rigsmith");
        // GameManager calls into the bench and reads RevenueManager's statics; the bench finds GameManager.
        Assert.Contains("Workbench", graph.Uses["Orders"]);
        Assert.Contains("Economy", graph.Uses["Orders"]);
        Assert.Contains("State", graph.Uses["Workbench"]);
        Assert.Empty(graph.Uses["State"]);
        Assert.Contains("GameManager -> PartsAssembleManager", graph.Why("Orders", "Workbench"));
        // The shared kit is used by every feature and uses none of them.
        Assert.Equal(["State"], graph.Uses["Kit"]);
    }
}
