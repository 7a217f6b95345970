/*
 * Checks how stepping the world moves bodies and ages debug lines, and how ray casts filter by
 * layer. Bodies follow scaled time and stop when TimeScale is 0, whereas debug lines follow real
 * time and keep ageing. The tests set up objects, step a fixed number of frames and compare
 * positions, angles or the remaining lines with values worked out by hand.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Physics;

public sealed class BodyAndDebugLineTests
{
    [Fact]
    public void Bodies_move_by_their_velocities_in_scaled_time_and_kinematic_or_disabled_ones_stay()
    {
        var world = TestWorld.Create();
        var body = new GameObject("body").AddComponent<Rigidbody>();
        body.Velocity = new Vector3(1f, 0f, -2f);
        // The 3D body takes radians per second and the 2D one degrees: after half a second pi
        // gives 90 degrees, and 90 gives 45.
        body.AngularVelocity = new Vector3(0f, MathF.PI, 0f);
        var flat = new GameObject("flat").AddComponent<Rigidbody2D>();
        flat.Velocity = new Vector2(0f, 3f);
        flat.AngularVelocity = 90f;
        var held = new GameObject("held").AddComponent<Rigidbody>();
        held.Velocity = Vector3.One;
        held.IsKinematic = true;
        var off = new GameObject("off").AddComponent<Rigidbody>();
        off.Velocity = Vector3.One;
        off.Enabled = false;

        // Thirty default frames make 0.5 seconds, so a velocity of -2 ends at -1. The thirty
        // frames after them run at scale 0 and must add nothing.
        world.Frames(30);
        world.Time.TimeScale = 0f;
        world.Frames(30);

        AssertNear(new Vector3(0.5f, 0f, -1f), body.Transform.Position);
        AssertNear(new Vector3(0f, 90f, 0f), body.Transform.EulerAngles);
        AssertNear(new Vector3(0f, 1.5f, 0f), flat.Transform.Position);
        AssertNear(new Vector3(0f, 0f, 45f), flat.Transform.EulerAngles);
        Assert.Equal(Vector3.Zero, held.Transform.Position);
        Assert.Equal(Vector3.Zero, off.Transform.Position);
    }

    [Fact]
    public void Ray_casts_see_only_the_layers_of_their_mask()
    {
        var world = TestWorld.Create();
        // Layer 3 is bit 1 << 3 in a mask; the far box keeps the default layer 0, which is bit 1
        // << 0.
        var near = new GameObject("near") { Layer = 3 };
        near.Transform.Position = new Vector3(0f, 0f, 2f);
        near.AddComponent<BoxCollider>();
        var far = new GameObject("far");
        far.Transform.Position = new Vector3(0f, 0f, 5f);
        far.AddComponent<BoxCollider>();
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(world.Physics.Raycast(ray, out var any));
        Assert.Equal("near", any.GameObject!.Name);
        // The nearer box is passed over, not treated as a blocker, so the ray reaches the far one
        // behind it.
        Assert.True(world.Physics.Raycast(ray, out var ground, layerMask: 1 << 0));
        Assert.Equal("far", ground.GameObject!.Name);
        Assert.False(world.Physics.Raycast(ray, out _, layerMask: 1 << 5));
        // A copy keeps the layer of its source.
        Assert.Equal(3, world.Instantiate(near).Layer);
    }

    [Fact]
    public void Debug_lines_last_their_real_time_and_a_scene_change_drops_them()
    {
        var world = TestWorld.Create();
        world.Scenes.Register("A", _ => { });
        // With scaled time stopped, the lines can only run out if they count real time.
        world.Time.TimeScale = 0f;
        world.Debug.DrawLine(Vector3.Zero, Vector3.One, Color.White, seconds: 1f);
        world.Debug.DrawRay(Vector3.Zero, Vector3.UnitX, Color.Black);

        world.Step(0.5f);
        // The ray was drawn without a duration and is gone after one step, which leaves the
        // one-second line.
        Assert.Equal(Vector3.One, Assert.Single(world.Debug.Lines).End);
        world.Step(0.5f);
        // Exactly 1 second has passed and the line is still there; it goes once its time is
        // exceeded, at 1.1.
        Assert.Single(world.Debug.Lines);
        world.Step(0.1f);
        Assert.Empty(world.Debug.Lines);

        world.Debug.DrawLine(Vector3.Zero, Vector3.One, Color.White, seconds: 5f);
        world.Scenes.Load("A");
        Assert.Empty(world.Debug.Lines);
    }

    /// <summary>
    /// Positions are summed over many float steps, so they are compared within a thousandth of a
    /// unit.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
