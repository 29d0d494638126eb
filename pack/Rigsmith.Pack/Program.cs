using Rigsmith.Desktop.Art;

// Writes the game's icon files for the packages: "icons DIR" paints rigsmith-SIZE.png for every size,
// rigsmith.ico and rigsmith.icns into DIR.
if (args is not ["icons", var dir])
{
    Console.Error.WriteLine("usage: Rigsmith.Pack icons DIR");
    return 2;
}
Directory.CreateDirectory(dir);
var images = AppIcon.Sizes.Select(size => (Size: size, Rgba: AppIcon.Rgba(size), Png: AppIcon.Png(size))).ToList();
foreach (var (size, _, png) in images) File.WriteAllBytes(Path.Combine(dir, $"rigsmith-{size}.png"), png);
File.WriteAllBytes(Path.Combine(dir, "rigsmith.ico"), IcoFile.Write(images.Where(i => i.Size is 16 or 24 or 32 or 48 or 64 or 256).ToList()));
File.WriteAllBytes(Path.Combine(dir, "rigsmith.icns"), IcnsFile.Write(images.ToDictionary(i => i.Size, i => i.Png)));
Console.WriteLine($"icons written to {dir}: {string.Join(", ", AppIcon.Sizes)} px, rigsmith.ico, rigsmith.icns");
return 0;
