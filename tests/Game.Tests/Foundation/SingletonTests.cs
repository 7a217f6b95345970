/*
 * Checks the singleton base classes by the ways they come into being and end: registered when
 * added, created on first read, or searched for. Loading scene "A" again stands for a scene
 * change, which destroys ordinary objects and spares the DontDestroy kinds. Instance and
 * HasInstance are then read to see what is left.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Foundation;

public class SingletonTests
{
    /// <summary>
    /// The counter tells a registered instance from a rejected one, whose OnRegistered must not
    /// run.
    /// </summary>
    sealed class Service : Singleton<Service> { public int Registered; protected override void OnRegistered() => Registered++; }
    sealed class Kept : SingletonDontDestroy<Kept> { }
    sealed class Lazy : SingletonLazyLoad<Lazy> { }
    sealed class LazyKept : SingletonLazyLoadDontDestroy<LazyKept> { }
    sealed class Found : AbstractSingleton<Found> { }

    static World NewWorld()
    {
        var w = new World { RethrowExceptions = true };
        w.Scenes.Register("A", _ => { });
        w.Scenes.Load("A");
        return w;
    }

    [Fact]
    public void A_duplicate_is_destroyed_at_once_and_a_new_scene_registers_its_own()
    {
        var world = NewWorld();
        var first = new GameObject("first").AddComponent<Service>();
        var second = new GameObject("second").AddComponent<Service>();
        Assert.Same(first, Service.Instance);
        // The duplicate is gone as soon as AddComponent returns, without a step of the world.
        Assert.False(second.GameObject.IsAlive());
        Assert.Equal(0, second.Registered);

        var kept = new GameObject("kept").AddComponent<Kept>();
        world.Scenes.Load("A");
        Assert.False(Service.HasInstance);
        Assert.Null(Service.Instance);
        Assert.Same(kept, Kept.Instance);

        // The scene load emptied the slot, so this one registers instead of being destroyed as a
        // duplicate.
        var third = new GameObject("third").AddComponent<Service>();
        Assert.Same(third, Service.Instance);
        Assert.Equal(1, third.Registered);
    }

    [Fact]
    public void Lazy_singletons_create_a_named_root_and_refuse_to_return_after_destruction()
    {
        var world = NewWorld();
        using var log = Log.StartCapture();
        // No object exists yet; reading Instance creates it, and the next read returns the same
        // one.
        var lazy = Lazy.Instance!;
        Assert.Equal(typeof(Lazy).FullName + "_Singleton", lazy.GameObject.Name);
        Assert.Null(lazy.Transform.Parent);
        Assert.Contains("<color=#028F95>[" + typeof(Lazy).FullName + "]</color>", log.Messages);
        Assert.Same(lazy, Lazy.Instance);

        var lazyKept = LazyKept.Instance!;
        world.Scenes.Load("A");
        Assert.True(lazyKept.IsAlive());
        Assert.False(lazy.IsAlive());
        // Null rather than a new object: once destroyed, this type is not created again.
        Assert.Null(Lazy.Instance);
        Assert.False(Lazy.HasInstance);
        Assert.Contains("[Singleton] Instance '" + typeof(Lazy).FullName + "' already destroyed on application quit. Won't create again - returning null.", log.Messages);
        world.Scenes.Load("A");
        Assert.Null(Lazy.Instance); // still refused in a later scene
    }

    [Fact]
    public void Abstract_singleton_searches_until_it_finds_one()
    {
        NewWorld();
        // A failed search is not remembered, so the component added next is found.
        Assert.Null(Found.Instance);
        var f = new GameObject("f").AddComponent<Found>();
        Assert.Same(f, Found.Instance);
    }
}
