using Rigsmith.Desktop.Art;
using Rigsmith.Scene;

namespace Rigsmith.Tests.Art;

public class CatalogueTests
{
    [Fact]
    public void Every_picture_the_screen_names_is_painted_and_nothing_else()
    {
        var registry = ArtBook.Create();
        Assert.Equal([], Pictures.All.Where(n => !registry.Contains(n)).ToArray());
        Assert.Equal([], registry.Names.Where(n => !Pictures.All.Contains(n)).ToArray());
        Assert.Equal(Pictures.All.Count, Pictures.All.Distinct().Count());
    }
}
