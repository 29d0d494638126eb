/*
 * Runs the game's scene and asks Occlusion which node covers the whole canvas, so that drawing can
 * start there, and how quads are trimmed by what lies over them. Find goes through the engine's
 * nodes and yields the cover, noting the place of the last dimmer on the way. The trimming tests
 * then set Into, which collects the quads, and Order, the drawing place of the node concerned,
 * before they call Draw. Find has to come first, because those places are counted from LastDimmer.
 */
using System.Numerics;
using Rigsmith.Desktop.Window;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.Tests.Game;

namespace Rigsmith.Tests.Desktop;

/// <summary>What the renderer may leave out, found on the real scene over an atlas whose pictures say how opaque they are.</summary>
public class OcclusionTests
{
    private const string Photo = "test/photo";
    private const string Glass = "test/glass";

    private static Occlusion Over()
    {
        var opaque = new AlphaBounds(true, 0, 0, 64, 64);
        var pictures = new[]
        {
            new PlacedPicture("(white)", 0, 4, 4, 8, 8, opaque with { White = true }),
            new PlacedPicture(Pictures.White, 0, 16, 0, 8, 8, opaque with { White = true }),
            new PlacedPicture(Photo, 0, 0, 64, 64, 64, opaque),
            new PlacedPicture(Glass, 0, 64, 64, 64, 64, new AlphaBounds(false, 0, 0, 64, 64) { OpaqueInset = 64 }),
        };
        // Never sent to a graphics card: finding covers only peeks at the pictures.
        var atlas = new AtlasPixels(2048, [[]], pictures, []);
        return new Occlusion(TextureBook.Upload(atlas));
    }

    /// <summary>
    /// With the identity matrix, canvas units are window pixels.
    /// </summary>
    private static Cover Find(GameRun run) => Over().Find(run.Engine, Matrix3x2.Identity, run.Engine.Input);

    [Fact]
    public void The_workshop_is_drawn_from_its_wall_which_becomes_the_clear_colour()
    {
        var run = new GameRun();
        run.Seconds(0.5);

        var cover = Find(run);

        Assert.Equal("Room", cover.Node?.Name);
        // A plain cover is one flat colour, so clearing the frame to that colour can replace
        // drawing it.
        Assert.True(cover.Plain);
        Assert.Equal(QuadDraw.Premultiplied(Palette.Wall.R, Palette.Wall.G, Palette.Wall.B, 1f), cover.Clear);
    }

    [Fact]
    public void A_dimmed_popup_hides_nothing_of_the_workshop_beneath_it()
    {
        var run = new GameRun();
        // Long enough for the order popup to open; the check below keeps the test from passing
        // without it.
        run.Seconds(2.3);
        Assert.True(run.Shown("NewOrderPanel"));

        Assert.Equal("Room", Find(run).Node?.Name);
    }

    /// <summary>
    /// Each row changes one thing about an opaque full-canvas picture and says whether it still
    /// covers. With its aspect kept, the square photo fills only 1080 of the canvas's 1920 units
    /// across, so the sides stay open.
    /// </summary>
    public static TheoryData<string, Action<SceneNode, Image>, bool> Screens => new()
    {
        { "an opaque picture over the canvas", (_, _) => { }, true },
        { "a see-through picture", (_, image) => image.Picture = Glass, false },
        { "a faded one", (node, _) => node.AddComponent<CanvasGroup>().Alpha = 0.5f, false },
        { "a tinted see-through one", (_, image) => image.Color = new Rgba(1, 1, 1, 0.99f), false },
        { "a turned one", (node, _) => node.LocalRotation = new Vector3(0, 0, 3), false },
        { "one a pixel short of the edge", (node, _) => node.Size -= new Vector2(2, 0), false },
        { "one shown at its aspect in a wider node", (_, image) => image.PreserveAspect = true, false },
        { "a plain fill", (_, image) => image.Picture = null, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Only_an_upright_opaque_picture_over_the_whole_canvas_hides_what_is_under_it(string what, Action<SceneNode, Image> change, bool covers)
    {
        var run = new GameRun();
        run.Seconds(0.5);
        var node = Ui.Fill(run.Engine.PersistentRoot, "Screen");
        var image = node.AddComponent<Image>();
        image.Picture = Photo;
        change(node, image);

        var cover = Find(run);

        // When the screen does not cover, the cover may still be a node further down, such as the
        // room, so the test compares with this node and not with null.
        Assert.True(covers == (cover.Node == node), $"{what}: the cover is {cover.Node?.Name ?? "nothing"}");
        // A picture can cover but cannot be turned into a clear colour, so only the fill without
        // one is plain.
        if (covers) Assert.Equal(image.Picture == null, cover.Plain);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_lies_beneath_a_dimmer_is_not_trimmed_by_the_popup_over_it(bool dimmed)
    {
        var run = new GameRun();
        run.Seconds(0.5);
        var root = run.Engine.PersistentRoot;
        Ui.Node(root, "Beneath", 0, 0, 400, 300);
        var dimmer = Ui.Fill(root, "Dimmer").AddComponent<Image>();
        dimmer.Color = new Rgba(0, 0, 0, 0.5f);
        Ui.Node(root, "Popup", 50, 50, 300, 200).AddComponent<Image>();
        var occlusion = Over();
        // Run with the dimmer on in both cases, so that its place can be read from LastDimmer.
        // Switching off the image leaves the node in the tree, so the place worked out here still
        // holds for the second Find, which takes in the new state.
        occlusion.Find(run.Engine, Matrix3x2.Identity, run.Engine.Input);
        // The node just before the dimmer in drawing order is the one beneath.
        int beneath = occlusion.LastDimmer - 1;
        dimmer.Enabled = dimmed;
        occlusion.Find(run.Engine, Matrix3x2.Identity, run.Engine.Input);

        occlusion.Into = new FrameList();
        occlusion.Order = beneath;
        occlusion.Draw(default, 0, 0, 1, 1, 0, 0, 400, 300, Matrix3x2.Identity, new Raylib_cs.Color(255, 255, 255, 255));

        // Dimmed, the quad stays whole, so a popup opening leaves the screen's quads as they were; else the
        // popup's opaque middle is cut out of it.
        bool whole = occlusion.Into.Count == 1 && occlusion.Into.Bounds[0] == new PixelRect(-1, -1, 401, 301);
        Assert.Equal(dimmed, whole);
    }

    [Fact]
    public void What_lies_beneath_a_panels_dimmer_stays_whole_when_a_popup_with_its_own_dimmer_opens_over_the_panel()
    {
        var run = new GameRun();
        run.Seconds(0.5);
        var root = run.Engine.PersistentRoot;
        Ui.Node(root, "Beneath", 0, 0, 400, 300);
        Ui.Fill(root, "PanelDimmer").AddComponent<Image>().Color = new Rgba(0, 0, 0, 0.3f);
        Ui.Node(root, "Panel", 50, 50, 300, 200).AddComponent<Image>();
        Ui.Fill(root, "PopupDimmer").AddComponent<Image>().Color = new Rgba(0, 0, 0, 0.5f);
        // Starts at x 600, clear of the 400 wide node beneath, so only the panel could cut into
        // that node's quad. The panel lies over the first dimmer but under the last, and heeding
        // the last one alone would let it cut.
        Ui.Node(root, "Popup", 600, 300, 200, 100).AddComponent<Image>();
        var occlusion = Over();
        occlusion.Find(run.Engine, Matrix3x2.Identity, run.Engine.Input);
        // Beneath, the panel's dimmer, the panel, the popup's dimmer: the last dimmer is three places after.
        occlusion.Into = new FrameList();
        occlusion.Order = occlusion.LastDimmer - 3;

        occlusion.Draw(default, 0, 0, 1, 1, 0, 0, 400, 300, Matrix3x2.Identity, new Raylib_cs.Color(255, 255, 255, 255));

        Assert.Equal(1, occlusion.Into.Count);
        // One quad with the bounds of the uncut one, which begin a pixel before its corner at 0,
        // 0.
        Assert.Equal(new PixelRect(-1, -1, 401, 301), occlusion.Into.Bounds[0]);
    }

    // Left out of the frame only when it has no area at all: a popup just starting to grow from scale 0 may
    // already cover a pixel, and must be drawn.
    [Theory]
    [InlineData(1f, 1f, 0f, false)]
    [InlineData(0f, 1f, 0f, true)]
    [InlineData(1f, 0f, 30f, true)]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0.001f, 0.001f, 0f, false)]
    [InlineData(-1f, 1f, 90f, false)]
    public void Only_a_node_scaled_to_nothing_on_a_side_is_flat(float x, float y, float degrees, bool flat)
    {
        // Scaling comes before turning, so a flat side need not show as a zero on the matrix's
        // diagonal, nor a zero there mean flat. With scale -1, 1 turned by 90 degrees both
        // diagonal entries are about 0, yet the node is only mirrored and keeps its full area.
        var world = Matrix3x2.CreateScale(x, y) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(640, 360);

        Assert.Equal(flat, Occlusion.Flat(world));
    }
}
