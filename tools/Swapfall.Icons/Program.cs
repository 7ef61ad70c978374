using Swapfall.Desktop.Art;

// Writes the game icon, painted by the game's own art code, in every form the packages need:
// hicolor PNGs for Linux menus, an .ico for the Windows program and an .icns for the macOS bundle.
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: Swapfall.Icons OUTPUT-FOLDER   (writes swapfall-SIZE.png, "
        + "swapfall.ico and swapfall.icns)");
    return 2;
}
string dir = Path.GetFullPath(args[0]);
Directory.CreateDirectory(dir);
var png = new Dictionary<int, byte[]>();
byte[] Png(int size) => png.TryGetValue(size, out byte[]? bytes) ? bytes : png[size] = GameIcon.Png(size);
foreach (int size in new[] { 16, 22, 24, 32, 48, 64, 128, 256, 512 })
{
    File.WriteAllBytes(Path.Combine(dir, $"swapfall-{size}.png"), Png(size));
}

File.WriteAllBytes(Path.Combine(dir, "swapfall.ico"), IconFiles.Ico(GameIcon.Rgba, Png));
File.WriteAllBytes(Path.Combine(dir, "swapfall.icns"), IconFiles.Icns(Png));
Console.WriteLine($"icons written to {dir}");
return 0;
