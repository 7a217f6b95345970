/*
 * Checks how Instantiate copies a template's component fields. Each test builds a template tree,
 * fills fields with references to objects inside and outside it, copies it and compares the two
 * sides. References into the tree must point at the matching copies, and references to outside
 * objects must stay as they are. Collections are rebuilt around the remapped items, while plain
 * objects are shared if their type can't hold scene objects and refused if it can. Several tests
 * also look at the template afterwards, since copying must not change it.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Core;

/// <summary>What a copy of a template does with each kind of field.</summary>
public class TemplateCopyTests
{
    /// <summary>
    /// Serves as the reference target in these tests; Next lets one marker point at another, and
    /// Number identifies a marker after copying.
    /// </summary>
    sealed class Marker : Component
    {
        public Marker? Next;
        public int Number;
    }

    interface ITagged { }

    sealed class Tagged : Component, ITagged { }

    /// <summary>
    /// Has one field for each case the copier must tell apart. Several are declared as a base
    /// class, an interface or object, so the value's runtime type has to decide what happens and
    /// not the field's type.
    /// </summary>
    sealed class Holder : Component
    {
        public Holder? Self;
        public Marker? Child;
        public GameObject? ChildObject;
        public Transform? ChildTransform;
        public EngineObject? Outside;
        public ITagged? ByInterface;
        public object? Anything;
        /// <summary>
        /// The field is readonly and the constructor of the copy makes its own empty array, yet the
        /// copy must end up with the template's remapped items.
        /// </summary>
        public readonly Marker?[] Markers = new Marker?[3];
        public Marker[,] Grid = new Marker[1, 2];
        public int[] Numbers = { 1, 2 };
        public List<List<Marker>> Nested = new();
        public IReadOnlyList<Marker>? ReadOnly;
        public List<Action> Actions = new();
        public Action? Callback;
        /// <summary>
        /// An event is stored in a compiler-made private delegate field, so it falls under the same
        /// rule as Callback.
        /// </summary>
        public event Action? Fired;
        public string Label = "holder";

        /// <summary>
        /// Outside code can't read an event's subscribers, so the holder has to report them itself.
        /// </summary>
        public bool HasFired => Fired is not null;
    }

    [Fact]
    public void Each_kind_of_field_is_remapped_copied_kept_or_dropped()
    {
        var world = TestWorld.Create();
        // A live object outside the template tree; the copy must keep pointing at this very
        // instance.
        var outside = new GameObject("outside").AddComponent<Marker>();
        var template = GameObject.CreateTemplate("holder");
        var holder = template.AddComponent<Holder>();
        var tagged = template.AddComponent<Tagged>();
        var childObject = GameObject.CreateTemplate("child");
        // Parenting puts the child inside the tree that gets copied; otherwise it would count as
        // an outside object.
        childObject.Transform.SetParent(template.Transform, keepWorld: false);
        var child = childObject.AddComponent<Marker>();
        child.Next = outside;
        Action action = () => { };

        holder.Self = holder;
        holder.Child = child;
        holder.ChildObject = childObject;
        holder.ChildTransform = childObject.Transform;
        holder.Outside = outside;
        holder.ByInterface = tagged;
        holder.Anything = new List<Marker> { child, outside };
        holder.Markers[0] = child;
        holder.Markers[1] = outside;
        holder.Grid[0, 0] = outside;
        holder.Grid[0, 1] = child;
        holder.Nested.Add(new List<Marker> { child });
        holder.ReadOnly = new[] { child };
        holder.Actions.Add(action);
        holder.Callback = action;
        holder.Fired += action;

        // Passing a component copies its whole GameObject with the children, and returns the
        // component on the copy that matches the one passed.
        var copy = world.Instantiate(holder);
        var childCopy = copy.GetComponentInChildren<Marker>()!;

        Assert.NotSame(child, childCopy);
        Assert.Same(copy, copy.Self);
        Assert.Same(childCopy, copy.Child);
        Assert.Same(childCopy.GameObject, copy.ChildObject);
        Assert.Same(childCopy.Transform, copy.ChildTransform);
        Assert.Same(copy.GetComponent<Tagged>(), copy.ByInterface);
        Assert.Same(outside, copy.Outside);
        Assert.Same(outside, childCopy.Next);

        // The field is declared as object, but the copy keeps the concrete list type. Order is
        // kept too: the inner marker is replaced by its copy and the outside one stays.
        var anything = Assert.IsType<List<Marker>>(copy.Anything);
        Assert.NotSame(holder.Anything, anything);
        Assert.Equal(new[] { childCopy, outside }, anything);
        Assert.NotSame(holder.Markers, copy.Markers);
        // The unused third slot stays null and the length stays 3.
        Assert.Equal(new[] { childCopy, outside, null }, copy.Markers);
        Assert.NotSame(holder.Grid, copy.Grid);
        Assert.Same(outside, copy.Grid[0, 0]);
        Assert.Same(childCopy, copy.Grid[0, 1]);
        Assert.NotSame(holder.Numbers, copy.Numbers);
        Assert.Equal(new[] { 1, 2 }, copy.Numbers);
        // Copying goes down through nested lists: the inner list is a new one as well, not just
        // the outer.
        Assert.NotSame(holder.Nested[0], copy.Nested[0]);
        Assert.Same(childCopy, copy.Nested[0][0]);
        Assert.NotSame(holder.ReadOnly, copy.ReadOnly);
        Assert.Same(childCopy, copy.ReadOnly![0]);

        // Delegates held in fields are dropped; one inside a list stays with the copied list.
        Assert.Null(copy.Callback);
        Assert.False(copy.HasFired);
        Assert.NotSame(holder.Actions, copy.Actions);
        Assert.Same(action, Assert.Single(copy.Actions));

        // Strings are immutable, so sharing the instance does no harm.
        Assert.Same(holder.Label, copy.Label);

        // The template is left as it was.
        Assert.Same(holder, holder.Self);
        Assert.Same(child, holder.Markers[0]);
        Assert.True(holder.HasFired);
    }

    [Fact]
    public void A_large_tree_points_every_reference_at_the_copies()
    {
        var world = TestWorld.Create();
        var template = GameObject.CreateTemplate("row");
        var markers = new List<Marker>();
        for (int i = 0; i < 40; i++)
        {
            // The cells are added in index order, which the checks below rely on when they match
            // copies[i] with Number i.
            var cell = GameObject.CreateTemplate("cell " + i);
            cell.Transform.SetParent(template.Transform, keepWorld: false);
            var marker = cell.AddComponent<Marker>();
            marker.Number = i;
            markers.Add(marker);
        }
        // Each cell points at the next one, the last back at the first.
        for (int i = 0; i < markers.Count; i++) markers[i].Next = markers[(i + 1) % markers.Count];

        // Marker 0 points at marker 1, which comes later in the tree, and marker 39 points back at
        // (39 + 1) % 40 = 0. References must therefore resolve in both directions, whatever order
        // the cells are copied in.
        var copy = world.Instantiate(template);
        var copies = copy.GetComponentsInChildren<Marker>();

        Assert.Equal(40, copies.Count);
        for (int i = 0; i < copies.Count; i++)
        {
            Assert.Equal(i, copies[i].Number);
            Assert.Same(copies[(i + 1) % copies.Count], copies[i].Next);
        }
        // The template's own ring still links its own markers.
        Assert.Same(markers[1], markers[0].Next);
    }

    /// <summary>
    /// Holds scene objects as dictionary values, dictionary keys and set items, plus a set with a
    /// custom comparer and a plain object.
    /// </summary>
    sealed class Keeper : Component
    {
        public Dictionary<string, Marker> ByName = new();
        public Dictionary<Marker, int> Counts = new();
        public HashSet<Transform> Places = new();
        public HashSet<string> Words = new(StringComparer.OrdinalIgnoreCase);
        public object? Anything;
        public Settings Shared = new();
    }

    /// <summary>Plain data with no scene objects in it: the copies share it.</summary>
    sealed class Settings
    {
        public int Speed = 3;
        public List<string> Names = new();
    }

    [Fact]
    public void Dictionaries_and_sets_are_copied_with_their_comparer_and_their_scene_objects_remapped()
    {
        var world = TestWorld.Create();
        var outside = new GameObject("outside").AddComponent<Marker>();
        var template = GameObject.CreateTemplate("keeper");
        var keeper = template.AddComponent<Keeper>();
        var childObject = GameObject.CreateTemplate("child");
        childObject.Transform.SetParent(template.Transform, keepWorld: false);
        var child = childObject.AddComponent<Marker>();
        keeper.ByName["child"] = child;
        keeper.ByName["outside"] = outside;
        keeper.Counts[child] = 2;
        keeper.Places.Add(childObject.Transform);
        keeper.Words.Add("Nice");
        keeper.Anything = new Dictionary<int, Marker> { [1] = child };

        var copy = world.Instantiate(keeper);
        var childCopy = copy.GetComponentInChildren<Marker>()!;

        Assert.NotSame(keeper.ByName, copy.ByName);
        Assert.Same(childCopy, copy.ByName["child"]);
        Assert.Same(outside, copy.ByName["outside"]);
        // Here the scene object is the key. The entry must be found under the copied marker and no
        // longer under the template's.
        Assert.Equal(2, copy.Counts[childCopy]);
        Assert.False(copy.Counts.ContainsKey(child));
        Assert.Same(childCopy.Transform, Assert.Single(copy.Places));
        Assert.NotSame(keeper.Words, copy.Words);
        // The word went in as "Nice", so finding "NICE" shows that the case-insensitive comparer
        // came along.
        Assert.Contains("NICE", copy.Words);
        Assert.Same(childCopy, Assert.IsType<Dictionary<int, Marker>>(copy.Anything)[1]);
        // Settings has an int and a list of strings, so no reference in it needs remapping and one
        // instance serves both sides. A change made through one copy is seen by the others.
        Assert.Same(keeper.Shared, copy.Shared);
        Assert.Same(child, keeper.ByName["child"]);
    }

    /// <summary>
    /// Unlike Settings, this plain class has a field that can refer to a scene object, which makes
    /// it uncopyable.
    /// </summary>
    sealed class Node
    {
        public Marker? Target;
    }

    /// <summary>
    /// A struct is copied by value, so its Transform would still point into the template; that is
    /// why it is refused as well, even inside a list.
    /// </summary>
    struct Pair
    {
        public Transform? First;
        public int Number;
    }

    sealed class NodeHolder : Component
    {
        public Node Node = new();
    }

    sealed class PairHolder : Component
    {
        public List<Pair> Pairs = new();
    }

    /// <summary>
    /// The declared type says nothing here, so the refusal can only come from looking at the value.
    /// </summary>
    sealed class AnythingHolder : Component
    {
        public object? Anything;
    }

    [Fact]
    public void Scene_objects_inside_a_plain_object_or_struct_are_refused_at_the_first_copy_and_leave_nothing_behind()
    {
        var world = TestWorld.Create();
        var node = GameObject.CreateTemplate("node");
        node.AddComponent<NodeHolder>().Node.Target = node.AddComponent<Marker>();
        var pairs = GameObject.CreateTemplate("pairs");
        pairs.AddComponent<PairHolder>().Pairs.Add(new Pair { First = pairs.Transform, Number = 1 });
        var anything = GameObject.CreateTemplate("anything");
        // Target is left null: the refusal goes by what the type can hold, not by what this
        // instance holds now.
        anything.AddComponent<AnythingHolder>().Anything = new Node();

        var refused = Assert.Throws<InvalidOperationException>(() => world.Instantiate(node));
        // The message names the template, the component and field, and the field's type, so the
        // offending field can be found from the log alone.
        Assert.StartsWith("Cannot copy template 'node': NodeHolder.Node (Node) can hold scene objects", refused.Message);
        Assert.Contains("PairHolder.Pairs", Assert.Throws<InvalidOperationException>(() => world.Instantiate(pairs)).Message);
        Assert.Contains("a Node can hold scene objects", Assert.Throws<InvalidOperationException>(() => world.Instantiate(anything)).Message);
        // The search includes inactive objects, so a half-built copy left switched off would be
        // found too.
        Assert.Null(world.FindIncludingInactive("node"));
        Assert.Null(world.FindIncludingInactive("anything"));
    }
}
