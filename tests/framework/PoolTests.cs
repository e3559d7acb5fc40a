/*
 * Checks that idle items are reused before new ones are made, and in what order they come back.
 * The first test drives two kinds of pool through the same IPool steps, the second covers the
 * registry behind Pool.Create, and the third covers pooled components on engine objects. Item
 * counts its own constructions, which is how an unwanted creation shows up.
 */
using Corvane.Core.Pooling;
using RingTower.Engine.Objects;
using RingTower.TestSupport;

namespace RingTower.Framework.Tests;

public class PoolTests
{
    sealed class Item : BasePooled
    {
        public static int Made { get; set; }
        /// <summary>
        /// The initialiser runs once per construction, so Made rises by one for each item built;
        /// the exact counts below need it to start at zero.
        /// </summary>
        public int Number { get; } = ++Made;
        public bool Disposed { get; private set; }
        public override void Dispose() => Disposed = true;
    }

    sealed class OtherItem : BasePooled
    {
        public override void Dispose()
        {
        }
    }

    sealed class Spark : Component;

    [Theory]
    [InlineData("pool")]
    [InlineData("simple")]
    public void Items_are_made_only_when_none_is_idle_and_come_back_last_returned_first(string kind) => Scenario.Run(static (string kind) =>
    {
        IPool pool = kind == "pool" ? Pool.Create(static () => new Item()) : new SimplePool<Item>(static () => new Item());
        pool.WarmUp(3);
        var taken = new[] { pool.Take<Item>()!, pool.Take<Item>()!, pool.Take<Item>()! };
        Assert.Equal(3, Item.Made);
        var fourth = pool.Take<Item>()!;
        Assert.Equal(4, Item.Made);

        taken[0].ReturnToPool();
        taken[1].ReturnToPool();
        // taken[1] went back last and so lies on top; taken[0] stays idle beneath it.
        Assert.Same(taken[1], pool.Take<Item>());

        // Three items are out here and one is idle, so afterwards four are idle and the next four
        // takes build nothing.
        pool.ReturnAll();
        Assert.All([.. taken, fourth], static item => Assert.False(item.Active));
        Assert.Equal(4, Item.Made);
        pool.Take<Item>();
        pool.Take<Item>();
        pool.Take<Item>();
        pool.Take<Item>();
        Assert.Equal(4, Item.Made);
    }, kind);

    [Fact]
    public void Disposing_pools_reaches_only_idle_items_and_empties_the_registry() => Scenario.Run(static () =>
    {
        var pool = Pool.Create(static () => new Item());
        var other = Pool.Create(static () => new OtherItem());
        var taken = (Item)pool.Take();
        pool.WarmUp(1);
        var idle = pool.Take<Item>()!;
        idle.ReturnToPool();
        Assert.Equal(2, Pool.PoolsCount);
        // The pool makes an OtherItem, so the typed take gives null, yet that item still counts as
        // active on the next line.
        Assert.Null(other.Take<Item>());
        Assert.Single(other.GetActiveItems<OtherItem>());

        Pool.DisposeAllPools();

        Assert.True(idle.Disposed);
        // An item still out at disposal is left alone; only those lying idle in the pool are
        // disposed.
        Assert.False(taken.Disposed);
        Assert.Equal(0, Pool.PoolsCount);
    });

    [Fact]
    public void A_behaviour_pool_keeps_idle_components_on_inactive_objects() => Scenario.Run(static () =>
    {
        Kernel.Start();
        var pool = new BehaviourPool<Spark>(static () => new EngineObject("spark").AddComponent<Spark>());
        pool.WarmUp(2);
        var first = pool.Take();
        var second = pool.Take();
        Assert.True(first.EngineObject.ActiveSelf);

        pool.Return(second);
        // Return alone does not switch the object off at once; after Reset both objects are
        // expected to be inactive.
        Assert.True(second.EngineObject.ActiveSelf);
        Assert.Same(second, pool.Take());
        pool.Reset();

        Assert.False(first.EngineObject.ActiveSelf);
        Assert.False(second.EngineObject.ActiveSelf);
        Assert.Same(second, pool.Take()); // pushed back in the order taken: the last taken is on top
        Assert.True(second.EngineObject.ActiveSelf);
    });
}
