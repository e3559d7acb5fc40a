/*
 * Writes the game's sounds and pictures under one root folder, taken from the first argument or
 * else found in the repository. Each loop renders an item and saves it before going on, so a
 * failure leaves the earlier files in place.
 */
using RingTower.Art;
using RingTower.Content;

// Renders every sound and picture of the game into src/content/resources. Run from the repository:
//   dotnet run --project art
var root = args.Length > 0 ? args[0] : Path.Combine(FindRepository(), "src", "content", "resources");

foreach (var (name, samples) in Sounds.All())
    Wav.Write(Path.Combine(root, "Sounds", name + ".wav"), samples);
foreach (var (name, layers) in Icons.All())
    Png.Write(Path.Combine(root, "Icons", name + ".png"), Icons.Size, Icons.Size, Icons.Paint(layers));
foreach (var (name, size, pixels) in WheelArt.All())
    Png.Write(Path.Combine(root, "FortuneWheel", name + ".png"), size, size, pixels);
foreach (var look in SkinPatterns.All)
    Png.Write(Path.Combine(root, "Icons", "Skins", look.Name + ".png"), SkinIcons.Size, SkinIcons.Size, SkinIcons.Paint(look));
Console.WriteLine($"rendered into {root}");

// Climbs from the program's own folder, not the working directory, until a parent holds the
// solution file.
static string FindRepository()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "RingTower.slnx")))
            return dir.FullName;
    throw new DirectoryNotFoundException("run inside the repository, or pass the resources folder");
}
