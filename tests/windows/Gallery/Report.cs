namespace RingTower.Windows.Gallery;

/// <summary>Lines for the test that drives the gallery, flushed at once; any thread.</summary>
sealed class Report(TextWriter output)
{
    readonly Lock gate = new();

    public void Line(string text)
    {
        lock (gate)
        {
            output.WriteLine(text);
            output.Flush();
        }
    }
}
