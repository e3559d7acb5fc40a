namespace RingTower.Benchmarks;

/// <summary>What the process holds, as the operating system and the collector see it.</summary>
static class Memory
{
    /// <summary>Resident memory of this process in megabytes (VmRSS), or NaN where /proc is missing.</summary>
    public static double ResidentMb()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
            return double.NaN;
        foreach (var line in File.ReadLines(status))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }

    /// <summary>The managed heap still reachable after a full, compacting collection, in megabytes.</summary>
    public static double LiveHeapMb()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }
}
