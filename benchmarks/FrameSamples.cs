namespace RingTower.Benchmarks;

/// <summary>
/// Per-frame figures kept in arrays sized before the run, so that recording a frame allocates
/// nothing on the thread being measured.
/// </summary>
sealed class FrameSamples(int capacity)
{
    readonly double[] _frameMs = new double[capacity];
    readonly double[] _workMs = new double[capacity];
    readonly long[] _bytes = new long[capacity];

    public int Count { get; private set; }

    public void Add(double frameMs, double workMs, long bytes)
    {
        if (Count == _frameMs.Length)
            return;
        _frameMs[Count] = frameMs;
        _workMs[Count] = workMs;
        _bytes[Count] = bytes;
        Count++;
    }

    public double MedianFrameMs => Percentile(_frameMs, 0.5);
    public double WorkP99Ms => Percentile(_workMs, 0.99);
    public double MedianWorkMs => Percentile(_workMs, 0.5);
    public double MedianBytes => Percentile(Array.ConvertAll(_bytes[..Count], b => (double)b), 0.5, Count);
    public double MeanBytes => Count == 0 ? 0 : _bytes.Take(Count).Average();
    public long MaxBytes => Count == 0 ? 0 : _bytes.Take(Count).Max();

    double Percentile(double[] values, double share) => Percentile(values, share, Count);

    /// <summary>The value that <paramref name="share"/> of the samples do not exceed (nearest rank).</summary>
    static double Percentile(double[] values, double share, int count)
    {
        if (count == 0)
            return double.NaN;
        var sorted = values[..count];
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(share * count) - 1;
        return sorted[Math.Clamp(rank, 0, count - 1)];
    }
}
