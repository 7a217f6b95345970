/*
 * Checks by screen boxes that the monster, standing at home, covers nothing the player needs in a
 * 540 by 960 window. The level fills the edge slots near the bottom, the scene runs for a while,
 * and each object's meshes are then projected through the main camera into one box. Buttons take
 * another path, through their canvas, but end in the same screen coordinates, so a single overlap
 * test serves for both.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Monster;

public class MonsterPlaceTests
{
    /// <summary>Bridges in every edge slot near the bottom of the board, where the monster stands nearest.</summary>
    const string CrowdedEdges = """
        {
          "bridgeIns": [ { "colorPattern": "Red", "direction": "Left", "index": 7, "guysNumber": 2 },
                         { "colorPattern": "Blue", "direction": "Right", "index": 7, "guysNumber": 2 } ],
          "bridgeOuts": [ { "colorPattern": "Red", "direction": "Down", "index": 0 }, { "colorPattern": "Blue", "direction": "Down", "index": 1 },
                          { "colorPattern": "Red", "direction": "Down", "index": 2 }, { "colorPattern": "Blue", "direction": "Down", "index": 3 },
                          { "colorPattern": "Red", "direction": "Down", "index": 4 }, { "colorPattern": "Blue", "direction": "Down", "index": 5 },
                          { "colorPattern": "Red", "direction": "Down", "index": 6 }, { "colorPattern": "Blue", "direction": "Left", "index": 6 } ]
        }
        """;

    readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        /// <summary>
        /// Strict comparisons, so boxes that only share an edge do not overlap: 0 to 10 and 10 to
        /// 20 fail on 10 &lt; 10.
        /// </summary>
        public bool Overlaps(Box other) => MinX < other.MaxX && other.MinX < MaxX && MinY < other.MaxY && other.MinY < MaxY;
        public Box Union(Box other) => new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));
    }

    [Fact]
    public void At_540_by_960_the_monster_at_home_hides_no_bridge_slot_or_button()
    {
        // A countdown of 100 s cannot run out in the few seconds played here, so no call takes the
        // monster from home.
        using var scene = new MonsterScene(CrowdedEdges, monsterTime: 100f);
        scene.For(2);
        var camera = Engine.Camera.Main!;
        // The limits of 540 and 960 below mean something only at this screen size.
        Assert.Equal((540, 960), (scene.World.Screen.Width, scene.World.Screen.Height));

        var monster = OnScreen(camera, scene.Monster.GameObject);
        Assert.True(monster.MinX >= 0 && monster.MaxX <= 540 && monster.MinY >= 0 && monster.MaxY <= 960, $"the monster is cut off: {monster}");

        var bridges = scene.World.FindObjectsOfType<BridgeOut>().Select(b => b.GameObject)
            .Concat(scene.World.FindObjectsOfType<BridgeIn>().Select(b => b.GameObject)).ToList();
        // Two bridges in and eight out. Without this count, a level that failed to load would
        // leave the loop below with little to check.
        Assert.Equal(10, bridges.Count);
        var pieces = scene.Manager.tileCombinations.Select(p => p.GameObject).Append(scene.Manager.tileSpawnArea!.GameObject);
        foreach (var thing in bridges.Concat(pieces))
            Assert.False(monster.Overlaps(OnScreen(camera, thing)), $"the monster {monster} hides {thing.Name}");

        // Inactive buttons are left out, as nothing can hide what is not shown.
        foreach (var button in scene.World.FindObjectsOfType<UIButton>().Where(b => b.GameObject.ActiveInHierarchy))
        {
            var rect = button.GetComponent<UIRect>()!;
            var canvas = button.GetComponentInParent<Canvas>()!;
            var corners = rect.GetWorldCorners();
            var a = canvas.CanvasToScreen(corners.BottomLeft);
            var b = canvas.CanvasToScreen(corners.TopRight);
            // Min and Max put the two corners in order whichever way the canvas mapping turns the
            // axes, as Overlaps needs each minimum below its maximum.
            var box = new Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            Assert.False(monster.Overlaps(box), $"the monster hides the button {button.Name}");
        }
    }

    /// <summary>The screen box of every mesh under <paramref name="root"/>.</summary>
    static Box OnScreen(Engine.Camera camera, GameObject root)
    {
        // Null stands for no corner yet. Starting from a zero box would stretch the result to the
        // screen's origin.
        Box? all = null;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = renderer.Mesh!;
            var world = renderer.Transform.LocalToWorld;
            for (int corner = 0; corner < 8; corner++)
            {
                // The bits of the corner number pick the minimum or maximum on each axis: 5 is
                // binary 101, so maximum X, minimum Y, maximum Z. All eight are needed, since
                // rotation and camera angle decide which ones end up outermost.
                var local = new Vector3((corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var p = camera.WorldToScreenPoint(Vector3.Transform(local, world));
                var point = new Box(p.X, p.Y, p.X, p.Y);
                all = all is { } box ? box.Union(point) : point;
            }
        }
        // An object without meshes fails the test here instead of passing as not hidden.
        return all ?? throw new InvalidOperationException($"{root.Name} shows nothing");
    }
}
