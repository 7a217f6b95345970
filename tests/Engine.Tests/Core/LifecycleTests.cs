/*
 * Pins down when the engine calls a component and what happens to objects as they are activated,
 * copied, reparented and destroyed. Probe writes its callbacks to a list of its own, which shows
 * the order for one component; the updaters write to one static list, which shows the order
 * between components. The tests set up a fresh world, step it by hand and compare the lists. The
 * last ones check the rotation helpers, whose angles are in degrees.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Core;

public class LifecycleTests
{
    sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        public Probe? Other;
        public List<Probe> Friends = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        public bool DestroySelfInUpdate;
        /// <summary>
        /// Read straight after the destroy call, since by the end of the step the object is gone
        /// and the moment can no longer be observed.
        /// </summary>
        public bool StillAliveAfterDestroyCall;
        protected override void Update()
        {
            Calls.Add("Update");
            if (!DestroySelfInUpdate) return;
            World.Destroy(GameObject);
            StillAliveAfterDestroyCall = GameObject.IsAlive();
        }
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Callbacks_follow_activation_and_destruction()
    {
        var world = TestWorld.Create();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        // AddComponent on an active object runs Awake and OnEnable before it returns, while Start
        // waits for the first frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);

        world.Step(TestWorld.Frame);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, p.Calls);

        p.Calls.Clear();
        go.SetActive(false);
        world.Step(TestWorld.Frame);
        go.SetActive(true);
        world.Step(TestWorld.Frame);
        // The step taken while inactive adds no Update, and Start does not come a second time
        // after reactivation.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate" }, p.Calls);

        p.Calls.Clear();
        p.DestroySelfInUpdate = true;
        world.Step(TestWorld.Frame);
        Assert.True(p.StillAliveAfterDestroyCall); // a destroy asked for in a frame waits for its end
        // The object still gets its LateUpdate in the frame that destroys it, and it is disabled
        // before OnDestroy.
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, p.Calls);
        Assert.False(go.IsAlive());
        Assert.False(p.IsAlive());
        // The C# reference is still set here; OrNone turns a reference to a destroyed component
        // into a real null.
        Assert.Null(p.OrNone());
    }

    [Fact]
    public void Object_created_inactive_wakes_on_first_activation_and_children_follow_parent()
    {
        var world = TestWorld.Create();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // Added only after the child hangs under the inactive parent. On an active object the
        // component would have woken at once.
        var p = child.AddComponent<Probe>();
        Assert.Empty(p.Calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);
        // Takes the children along without waiting for a step, so the child can be checked on the
        // next line.
        world.DestroyImmediate(parent);
        Assert.False(child.IsAlive());
        Assert.Equal("OnDestroy", p.Calls[^1]);
    }

    [Fact]
    public void Deferred_lifecycle_lets_a_builder_wire_references_before_awake()
    {
        TestWorld.Create();
        Probe? seen = null;
        Probe a, b;
        // Holds back Awake and OnEnable until the block is left, so both probes exist and refer to
        // each other as needed before either wakes.
        using (World.Current.DeferLifecycle())
        {
            a = new GameObject("a").AddComponent<Probe>();
            b = new GameObject("b").AddComponent<Probe>();
            a.Other = b;
            Assert.Empty(a.Calls);
        }
        seen = a.Other;
        Assert.Equal(new[] { "Awake", "OnEnable" }, a.Calls);
        Assert.Equal(new[] { "Awake", "OnEnable" }, b.Calls);
        Assert.Same(b, seen);
    }

    [Fact]
    public void Template_copies_remap_references_inside_the_tree_and_keep_outside_ones()
    {
        var world = TestWorld.Create();
        var outside = new GameObject("outside").AddComponent<Probe>();
        var template = GameObject.CreateTemplate("piece");
        var root = template.AddComponent<Probe>();
        var square = GameObject.CreateTemplate("square");
        square.Transform.SetParent(template.Transform, keepWorld: false);
        square.Transform.LocalPosition = new Vector3(1, 0, 0);
        var sq = square.AddComponent<Probe>();
        root.Friends.Add(sq);
        // This target is not part of the template's tree, so a copy must keep pointing at the same
        // object, unlike the friend added above.
        root.Other = outside;
        Assert.Empty(root.Calls); // templates never run

        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // Instantiating by a component copies its whole object tree and returns the matching
        // component of the copy.
        var copy = world.Instantiate(root, parent.Transform);

        Assert.NotSame(root, copy);
        Assert.Same(outside, copy.Other);
        Assert.Single(copy.Friends);
        Assert.NotSame(sq, copy.Friends[0]);
        Assert.Same(copy.Transform, copy.Friends[0].Transform.Parent);
        // The square keeps its local offset of 1 under a parent at x = 10, which gives 11.
        Assert.Equal(new Vector3(11, 0, 0), copy.Friends[0].Transform.Position);
        // The list itself must be new too. If it were shared, adding a friend to a copy would
        // change the template.
        Assert.NotSame(root.Friends, copy.Friends);
        Assert.Equal(new[] { "Awake", "OnEnable" }, copy.Calls);
        Assert.Empty(root.Calls);
        Assert.Single(root.Friends);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_or_local_values()
    {
        TestWorld.Create();
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(2, 0, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        a.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(2, 0, 1);

        b.Transform.SetParent(a.Transform, keepWorld: true);
        AssertNear(new Vector3(2, 0, 1), b.Transform.Position);
        // The parent's scale of 2 is divided out, 1 / 2 = 0.5, so that the size in the world stays
        // the same.
        AssertNear(new Vector3(0.5f, 0.5f, 0.5f), b.Transform.LocalScale);
        // +z of the world is -x of the parent turned by 90 degrees of yaw.
        AssertNear(new Vector3(-0.5f, 0, 0), b.Transform.LocalPosition);

        var c = new GameObject("c");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        c.Transform.SetParent(a.Transform, keepWorld: false);
        // Local (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees of yaw to (0, 0, -2) and
        // moved by the parent's (2, 0, 0).
        AssertNear(new Vector3(2, 0, -2), c.Transform.Position);
    }

    /// <summary>
    /// Shared by the tests of this class, which xUnit runs one after another. A test that reads it
    /// clears it first, or it would see calls left by an earlier one.
    /// </summary>
    static readonly List<string> FrameCalls = new();
    class Updater : Component { protected override void Update() => FrameCalls.Add($"Update {Name}"); }
    /// <summary>
    /// Overrides nothing itself, so it is updated only if the engine also finds an Update inherited
    /// from a base class.
    /// </summary>
    sealed class InheritedUpdater : Updater { }
    sealed class LateUpdater : Component { protected override void LateUpdate() => FrameCalls.Add($"LateUpdate {Name}"); }
    sealed class Idle : Component { }

    [Fact]
    public void Frame_callbacks_run_in_the_order_components_were_added_whatever_each_type_overrides()
    {
        var world = TestWorld.Create();
        FrameCalls.Clear();
        new GameObject("a").AddComponent<LateUpdater>();
        new GameObject("b").AddComponent<Idle>();
        new GameObject("c").AddComponent<InheritedUpdater>();
        var d = new GameObject("d");
        d.AddComponent<Updater>();
        d.AddComponent<LateUpdater>();
        new GameObject("e").AddComponent<Updater>();

        world.Step(TestWorld.Frame);

        // The Updates of the whole world come before the first LateUpdate, so a comes fourth
        // although it was added first. Within each phase the order is that of adding.
        Assert.Equal(new[] { "Update c", "Update d", "Update e", "LateUpdate a", "LateUpdate d" }, FrameCalls);
        FrameCalls.Clear();
        world.Destroy(d);
        world.Step(TestWorld.Frame);
        Assert.Equal(new[] { "Update c", "Update e", "LateUpdate a" }, FrameCalls);
    }

    [Fact]
    public void Destroyed_objects_leave_the_world_lists_wherever_they_are_and_the_rest_keep_their_order()
    {
        var world = TestWorld.Create();
        FrameCalls.Clear();
        var objects = Enumerable.Range(0, 8).Select(i => new GameObject($"o{i}")).ToArray();
        foreach (var o in objects) o.AddComponent<Updater>();
        int before = world.Objects.Count;

        world.Destroy(objects[0]);
        // Destroys only the component: o7 stays in the object list but is no longer updated.
        world.Destroy(objects[7].GetComponent<Updater>());
        world.Step(TestWorld.Frame);
        world.Destroy(objects[3]);
        world.DestroyImmediate(objects[5]);
        world.Step(TestWorld.Frame);

        // Three objects are gone: o0 from the front, o3 from the middle and o5 at once. The count
        // is relative because the world may hold objects of its own.
        Assert.Equal(before - 3, world.Objects.Count);
        Assert.Equal(new[] { "o1", "o2", "o4", "o6", "o7" }, world.Objects.Where(o => o.Name.StartsWith('o')).Select(o => o.Name));
        FrameCalls.Clear();
        world.Step(TestWorld.Frame);
        Assert.Equal(new[] { "Update o1", "Update o2", "Update o4", "Update o6" }, FrameCalls);
    }

    [Theory]
    [InlineData(0, 90, 5)]
    [InlineData(30, 180, 0)]
    [InlineData(10, 270, 45)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // The angles are compared without wrapping, so 270 has to come back as 270 and not as -90.
        var e = Rotation.ToEuler(Rotation.FromEuler(x, y, z));
        AssertNear(new Vector3(x, y, z), e, 1e-3f);
    }

    [Fact]
    public void Positive_yaw_turns_forward_towards_plus_x()
    {
        var f = Vector3.Transform(Vector3.UnitZ, Rotation.FromEuler(0, 90, 0));
        AssertNear(Vector3.UnitX, f);
    }

    /// <summary>
    /// Measures the distance between the whole vectors, not each component by itself.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
