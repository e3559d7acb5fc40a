using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Scenes;
using RingTower.TestSupport;

namespace RingTower.Engine.Tests;

public class CopierTests
{
    enum Kind { Plain, Deadly }

    abstract class Base : Component
    {
        float _hidden;
        public float Hidden { get => _hidden; set => _hidden = value; }
    }

    sealed class Sample : Base
    {
        public int Count;
        public Vector3 Offset;
        public Kind Kind;
        public (int, float) Pair;
        public string? Label;
        public EngineObject? Inner;
        public EngineObject? Outside;
        public List<Transform> Points = [];
        [NotCopied] public int Cache;
    }

    /// <summary>
    /// A type copied often gets a compiled copy of its fields after a few copies, on a pool thread; every
    /// copy, before and after, must carry the same data. The loop goes on until copies stop boxing (the
    /// compiled copy is in use) or gives up after many; the third copy, still by reflection, is the measure.
    /// </summary>
    [Fact]
    public void Copies_carry_every_field_before_and_after_the_copy_is_compiled() => Scenario.Run(static () =>
    {
        SceneManager.Register("Copies", _ => { });
        Engine.Start(new HeadlessHost(), "Copies");
        var template = new EngineObject("template", null, live: false);
        var inner = new EngineObject("inner", null, live: false);
        inner.Transform.SetParent(template.Transform);
        var outside = new EngineObject("outside");
        var sample = template.AddComponent<Sample>();
        (sample.Count, sample.Offset, sample.Kind, sample.Pair, sample.Label) = (7, new Vector3(1, 2, 3), Kind.Deadly, (4, 0.5f), "ring");
        (sample.Inner, sample.Outside, sample.Hidden, sample.Cache) = (inner, outside, 2.5f, 99);
        sample.Points.Add(inner.Transform);

        long reflectionBytes = 0, lastBytes = 0;
        for (var i = 0; i < 2000 && (i < 10 || lastBytes >= reflectionBytes); i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var copy = EngineObject.Copy(template);
            lastBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (i == 2)
                reflectionBytes = lastBytes;

            var copied = copy.GetComponent<Sample>()!;
            var copiedInner = copy.Transform.GetChild(0);
            Assert.Equal((7, new Vector3(1, 2, 3), Kind.Deadly, (4, 0.5f), "ring", 2.5f, 0), (copied.Count, copied.Offset, copied.Kind, copied.Pair, copied.Label, copied.Hidden, copied.Cache));
            Assert.Same(copiedInner.EngineObject, copied.Inner);
            Assert.Same(outside, copied.Outside);
            Assert.NotSame(sample.Points, copied.Points);
            Assert.Same(copiedInner, Assert.Single(copied.Points));
            EngineObject.Destroy(copy);
            Thread.Sleep(1);
        }
        Assert.True(lastBytes < reflectionBytes, $"copies still allocate {lastBytes} bytes, as many as by reflection ({reflectionBytes})");
    });
}
