namespace RingTower.Desktop.TestScene;

/// <summary>Lines for the test that watches this process; flushed at once so that it can wait on them.</summary>
sealed class Report(TextWriter output)
{
    readonly Lock _gate = new();

    public void Line(string text)
    {
        lock (_gate)
        {
            output.WriteLine(text);
            output.Flush();
        }
    }
}
