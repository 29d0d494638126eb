/*
 * Keeps picture names in step between Pictures.All, the registry that ArtBook.Create builds, and a
 * running workshop. The first test compares list and registry in both directions. The second runs
 * the game for one frame and lets Collect walk both scene roots, gathering names that must have a
 * painter.
 */
using System.Reflection;
using Rigsmith.Desktop.Art;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Art;

public class CatalogueTests
{
    private static readonly ArtRegistry Registry = ArtBook.Create();

    [Fact]
    public void Every_picture_the_screen_names_is_painted_and_nothing_else()
    {
        Assert.Equal([], Pictures.All.Where(n => !Registry.Contains(n)).ToArray());
        Assert.Equal([], Registry.Names.Where(n => !Pictures.All.Contains(n)).ToArray());
        // A name listed twice passes both checks above, so duplicates are counted here.
        Assert.Equal(Pictures.All.Count, Pictures.All.Distinct().Count());
    }

    [Fact]
    public void Every_picture_the_built_workshop_shows_or_keeps_ready_is_painted()
    {
        var run = new GameRun();
        run.Frames(1);
        var named = new List<string>();
        foreach (var root in new[] { run.Engine.Root, run.Engine.PersistentRoot })
            Collect(root, named);
        Assert.NotEmpty(named);
        Assert.Equal([], named.Where(n => !Registry.Contains(n)).Distinct().ToArray());
    }

    // Images name what they show; the components' picture arrays (shop rows, avatars, icons) what they will.
    private static void Collect(SceneNode node, List<string> into)
    {
        foreach (var component in node.Components)
        {
            if (component is Image { Picture: { Length: > 0 } picture }) into.Add(picture);
            // Reflection sees public instance fields alone; a null array fails the type pattern
            // and is skipped, and entries without a slash are not taken for picture names.
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.GetValue(component) is string[] pictures)
                    into.AddRange(pictures.Where(p => p.Contains('/', StringComparison.Ordinal)));
            }
        }
        foreach (var child in node.Children) Collect(child, into);
    }
}
