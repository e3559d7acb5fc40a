namespace RingTower.Desktop.Tests;

/// <summary>Where the built programs and the screenshots are, found from this test assembly's folder.</summary>
static class Locations
{
    /// <summary>The checkout: the nearest folder above the tests that holds the solution.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>"Release" or "Debug", as this assembly was built.</summary>
    static string Configuration => new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;

    public static string TestScene => Program(Path.Combine(Root, "tests", "desktop", "TestScene"), "RingTower.Desktop.TestScene");

    public static string Game => Program(Path.Combine(Root, "src", "app"), "RingTower");

    public static string Artifacts
    {
        get
        {
            var folder = Path.Combine(Root, "artifacts");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    static string Program(string project, string name) =>
        Path.Combine(project, "bin", Configuration, "net10.0", OperatingSystem.IsWindows() ? name + ".exe" : name);

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RingTower.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("the tests run outside the checkout");
    }
}
