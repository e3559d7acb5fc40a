namespace RingTower.Framework.Tests;

/// <summary>What the test modules and boots did, in order; fresh in every scenario.</summary>
static class Journal
{
    public static List<string> Entries { get; } = [];

    public static void Add(string entry) => Entries.Add(entry);
}
