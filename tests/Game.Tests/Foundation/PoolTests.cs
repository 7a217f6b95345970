/*
 * Checks the two object pools: SimplePool, which tracks what it has handed out, and PoolerBase,
 * which must be given its template before use. Both tests follow objects out of the pool, back in
 * and out again, comparing references to prove reuse.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Foundation;

public class PoolTests
{
    sealed class Item : Component { }
    /// <summary>
    /// Opens InitPool to the test, which needs to call Get both before and after it.
    /// </summary>
    sealed class ItemPooler : PoolerBase<Item>
    {
        public void Init(Item template) => InitPool(template);
    }

    [Fact]
    public void Simple_pool_moves_objects_between_its_lists_and_rejects_strangers()
    {
        var world = new World { RethrowExceptions = true };
        using var log = Log.StartCapture();
        var template = GameObject.CreateTemplate("item");
        template.AddComponent<Item>();
        var container = new GameObject("container").Transform;
        var pool = new SimplePool<Item>(template, container);

        var a = pool.PopFromPool(); // empty pool: a new one
        var b = pool.PopFromPool();
        // The list holds the objects now handed out, in the order they left.
        Assert.Equal(new[] { a, b }, pool.GetObjectList());
        Assert.True(pool.PushToPool(a));
        Assert.False(a.GameObject.ActiveSelf);
        // The first push took a off that list, so a second one is refused and logged; otherwise a
        // could be handed out twice.
        Assert.False(pool.PushToPool(a));
        Assert.Equal("SimplePool: ERROR current list dont have this object", log.Messages[^1]);
        Assert.Same(a, pool.PopFromPool()); // last in, first out

        pool.RemoveAllObjects();
        Assert.Empty(pool.GetObjectList());
        Assert.Same(b, pool.PopFromPool()); // the last handed out (a) went back first, so b rests on top

        pool.PrepareObject(3);
        Assert.Empty(pool.GetObjectList());
        // Five children in all: two from before and the three just prepared.
        Assert.Equal(3, container.ChildCount - 2); // the two earlier objects stay, forgotten
    }

    [Fact]
    public void Pooler_throws_before_init_and_hands_out_active_copies_after()
    {
        _ = new World { RethrowExceptions = true };
        var pooler = new GameObject("pooler").AddComponent<ItemPooler>();
        var e = Assert.Throws<InvalidOperationException>(() => pooler.Get());
        Assert.Equal("You need to call InitPool before using it.", e.Message);

        var template = GameObject.CreateTemplate("item").AddComponent<Item>();
        pooler.Init(template);
        var item = pooler.Get();
        Assert.True(item.GameObject.ActiveInHierarchy);
        pooler.Release(item);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.Same(item, pooler.Get());
    }
}
