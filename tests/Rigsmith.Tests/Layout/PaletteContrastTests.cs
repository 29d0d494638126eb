using Rigsmith.Kit;
using Rigsmith.OSDesktops;
using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.Layout;

/// <summary>
/// Every text colour reads on the ground it is drawn on. The floors are WCAG's contrast ratios (7 for
/// reading text, 4.5 for small text, 3 for large bold labels); where the design's own colours stand under
/// them, the row says so and holds them where they are, so that no colour drifts further.
/// </summary>
public class PaletteContrastTests
{
    public static TheoryData<string, string, double> Workshop => new()
    {
        { nameof(Palette.Text), nameof(Palette.Panel), 7 },
        { nameof(Palette.Text), nameof(Palette.Tile), 7 },
        { nameof(Palette.Text), nameof(Palette.Wall), 7 },
        { nameof(Palette.SecondaryText), nameof(Palette.Panel), 4.5 },
        // The design's grey on its tile: a shade under 4.5.
        { nameof(Palette.SecondaryText), nameof(Palette.Tile), 4.3 },
        { nameof(Palette.Money), nameof(Palette.Panel), 3 },
        { "White", nameof(Palette.Header), 7 },
        { "White", nameof(Palette.Primary), 3 },
        { "White", nameof(Palette.Danger), 3 },
        { "White", nameof(Palette.Purple), 3 },
        { "White", nameof(Palette.DarkGrey), 4.5 },
        { "White", nameof(Palette.SecondaryText), 4.5 },
        // The design's green and orange buttons carry white labels under 3.
        { "White", nameof(Palette.Accept), 2.8 },
        { "White", nameof(Palette.Warning), 2.2 },
        { nameof(Palette.PowerHint), nameof(Palette.PowerScreen), 7 },
        { nameof(Palette.PowerCaption), nameof(Palette.PowerScreen), 4.5 },
    };

    [Theory]
    [MemberData(nameof(Workshop))]
    public void A_workshop_text_colour_reads_on_its_ground(string text, string ground, double floor) =>
        AssertReads(Role(text), Role(ground), floor, text + " on " + ground);

    public static TheoryData<string> Families => new() { "Windows", "Mac", "Ubuntu" };

    [Theory]
    [MemberData(nameof(Families))]
    public void A_desktop_family_s_texts_read_on_their_grounds(string family)
    {
        var look = family switch { "Windows" => DesktopLook.Windows, "Mac" => DesktopLook.Mac, _ => DesktopLook.Ubuntu };
        AssertReads(look.Text, look.Window, 7, "text on a window");
        AssertReads(look.HeaderText, look.Header, 7, "a window's title on its bar");
        AssertReads(Rgba.White, look.Boot, 7, "the boot screens' white");
        AssertReads(Rgba.White, look.Accent, 3, "a button's label");
        // Ubuntu's warm grey stands a shade under 4.5 on its windows.
        AssertReads(look.Subtle, look.Window, 4.4, "a note on a window");
    }

    [Theory]
    [InlineData("#FFFFFF", "#000000", 21)]
    [InlineData("#777777", "#777777", 1)]
    [InlineData("#767676", "#FFFFFF", 4.54)]
    public void Contrast_is_the_ratio_of_relative_luminances(string a, string b, double ratio) =>
        Assert.Equal(ratio, Contrast(Rgba.Hex(a), Rgba.Hex(b)), 2);

    private static void AssertReads(Rgba text, Rgba ground, double floor, string what)
    {
        double ratio = Contrast(text, ground);
        Assert.True(ratio >= floor, $"{what}: contrast {ratio:0.00} under {floor}");
    }

    private static Rgba Role(string name) =>
        name == "White" ? Rgba.White : (Rgba)typeof(Palette).GetField(name)!.GetValue(null)!;

    private static double Contrast(Rgba a, Rgba b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Rgba c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
