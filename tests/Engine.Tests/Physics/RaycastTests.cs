/*
 * Checks ray casts against box colliders that are moved, turned, scaled, parented, disabled,
 * copied or destroyed. A helper places a box in the current world, and each test casts a ray and
 * compares the hit with a distance worked out from the box faces. No test steps the world, so a
 * cast must see the transforms and colliders as they are at the moment of the call.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Sizes come from the scale, since the collider is a unit cube by default: scale 1 at z = 10
    /// spans 9.5 to 10.5. The object lands in the world created just before, so a test has to
    /// create its world first.
    /// </summary>
    static BoxCollider Box(string name, Vector3 position, Vector3 scale, float yaw = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return go.AddComponent<BoxCollider>();
    }

    // A ray along +z through x = 1.5 at height 0.
    static readonly Ray Along = new(new Vector3(1.5f, 0, -20), Vector3.UnitZ);

    [Fact]
    public void Nearest_hit_sees_a_turned_stretched_box_and_skips_inactive_and_disabled_ones()
    {
        var world = TestWorld.Create();
        Box("far", new Vector3(1.5f, 0, 10), Vector3.One);
        // 4 long in x and 0.5 deep in z, then turned 90 degrees about y.
        var turned = Box("turned", new Vector3(2, 0, -2), new Vector3(4, 1, 0.5f), yaw: 90);
        Box("hidden", new Vector3(1.5f, 0, -10), Vector3.One).GameObject.SetActive(false);
        // This box and the hidden one stand in front of the rest, so either would win the cast if
        // it were not skipped.
        Box("off", new Vector3(1.5f, 0, -8), Vector3.One).Enabled = false;

        // Unturned, the ray at x = 1.5 would pass through it at z = -2.25; turned, it lies along z from -4 to 0
        // and covers only x = 1.75 .. 2.25, so that ray misses it.
        Assert.True(world.Physics.Raycast(Along, out var hit));
        Assert.Equal("far", hit.GameObject!.Name);
        // The ray starts at z = -20 and the far box's front face is at 9.5, which makes 29.5.
        Assert.Equal(29.5f, hit.Distance, 1e-4f);

        var grazing = new Ray(new Vector3(1.9f, 0, -20), Vector3.UnitZ);
        Assert.True(world.Physics.Raycast(grazing, out hit));
        Assert.Same(turned, hit.Collider);
        // The turned box begins at z = -4, 16 units from the start. The far box covers x from 1 to
        // 2, so this ray would meet it next.
        Assert.Equal(16f, hit.Distance, 1e-4f);
        Assert.Equal(new Vector3(1.9f, 0, -4), hit.Point);
        Assert.Same(turned.Transform, hit.Transform);

        // The limit lies just short of the 16 needed, so nothing is hit.
        Assert.False(world.Physics.Raycast(grazing, out _, maxDistance: 15.9f));
        var hits = new List<RaycastHit>();
        // The return value is the number of hits, and the list is ordered from near to far,
        // although "far" was created first.
        Assert.Equal(2, world.Physics.RaycastAll(grazing, hits));
        Assert.Equal(new[] { "turned", "far" }, hits.Select(h => h.GameObject!.Name));
    }

    [Fact]
    public void A_diagonal_ray_meets_a_box_under_rotation_and_scale_at_the_right_distance()
    {
        var world = TestWorld.Create();
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var box = Box("child", Vector3.Zero, Vector3.One);
        // With keepWorld off the box keeps its local values and takes on the parent's stretch and
        // 30 degree turn.
        box.Transform.SetParent(parent.Transform, keepWorld: false);
        // The centre shift moves the box's local y range to 0.5 to 1.5, which is why a point at y
        // = 1.2 lies on the face.
        box.Center = new Vector3(0, 1, 0);

        // Aim at the world position of a point on the box's local +z face and check we land on it.
        var face = box.Transform.TransformPoint(new Vector3(0.1f, 1.2f, 0.5f));
        var origin = face + Vector3.Normalize(new Vector3(0.3f, 0.2f, 1)) * 5;
        // The direction has length 5 and is not normalized by the caller. The distance must still
        // come out in world units, 5, and not as a multiple of the direction, 1.
        Assert.True(world.Physics.Raycast(new Ray(origin, face - origin), out var hit));
        Assert.Equal(5f, hit.Distance, 1e-3f);
        Assert.True(Vector3.Distance(face, hit.Point) < 1e-3f);
    }

    [Fact]
    public void A_ray_starting_inside_a_box_hits_it_at_distance_zero()
    {
        var world = TestWorld.Create();
        var around = Box("around", Vector3.Zero, new Vector3(10));
        Box("ahead", new Vector3(0, 0, 3), Vector3.One);
        // The start z = 1 is inside the large box, which spans -5 to 5. The box ahead has its
        // front face at 2.5, but the containing box is nearer at distance 0, and the hit point is
        // the start itself.
        Assert.True(world.Physics.Raycast(new Ray(new Vector3(0, 0, 1), Vector3.UnitZ), out var hit));
        Assert.Same(around, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector3(0, 0, 1), hit.Point);
    }

    [Fact]
    public void Colliders_leave_when_destroyed_and_copies_join()
    {
        var world = TestWorld.Create();
        var box = Box("box", new Vector3(1.5f, 0, 0), Vector3.One);
        var copy = world.Instantiate(box.GameObject, new Vector3(1.5f, 0, -5), Quaternion.Identity);
        Assert.True(world.Physics.Raycast(Along, out var hit));
        Assert.Same(copy, hit.GameObject);
        // The copy at z = -5 hid the original. The next cast comes without a step between, so a
        // destroyed collider has to leave at once.
        world.Destroy(copy);
        Assert.True(world.Physics.Raycast(Along, out hit));
        Assert.Same(box, hit.Collider);
        Assert.Single(world.Physics.Colliders);
    }
}
