/*
 * Builds a demonstration scene entirely from code, in one call to Build. The steps create game
 * objects through a few helpers (Solid for models, Image and Text for the interface) and start
 * endless tweens on them, so nothing has to be called again afterwards. Two results travel between
 * steps: the confetti emitter, which the interface button fires, and the preview camera's texture,
 * which the panel shows. Rock and Gem make their own meshes and rely on AddOutward to turn each
 * triangle the right way. The position of the gem is repeated in the sparkles and the preview
 * camera, so the three have to move together.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// A small scene that shows every kind of model the window can draw: each mesh kind, shaded, on a ground
/// with blob shadows; a 3D label; confetti bursting every two seconds and drifting sparkles; and an
/// interface with a rounded panel, a picture, texts, a button, a straight and a round fill. Tweens keep it
/// moving. It opens while the game has no scene of its own.
/// </summary>
public static class TestScene
{
    public const string Name = "TestScene";

    static readonly Color Grass = new(0.55f, 0.78f, 0.45f);
    static readonly Color Sand = new(0.97f, 0.86f, 0.64f);
    static readonly Color Coral = new(0.96f, 0.45f, 0.40f);
    static readonly Color Sunflower = new(1.0f, 0.78f, 0.25f);
    static readonly Color Teal = new(0.22f, 0.72f, 0.70f);
    static readonly Color Violet = new(0.58f, 0.42f, 0.86f);
    static readonly Color Sky = new(0.35f, 0.62f, 0.95f);
    static readonly Color Tangerine = new(1.0f, 0.58f, 0.22f);
    static readonly Color Leaf = new(0.28f, 0.62f, 0.34f);
    static readonly Color Bark = new(0.55f, 0.36f, 0.24f);
    static readonly Color Ink = new(0.20f, 0.16f, 0.26f);
    static readonly Color[] Confetti = { Coral, Sunflower, Teal, Violet, Sky, Tangerine, new(0.95f, 0.45f, 0.75f) };

    /// <summary>
    /// The effects and the preview camera come before the interface, which needs the emitter for
    /// its button and the texture for its panel.
    /// </summary>
    public static void Build(World world)
    {
        BuildCamera();
        BuildGround();
        BuildShapes(world);
        var confetti = BuildEffects();
        BuildLabel(world);
        var preview = BuildPreviewCamera(world);
        BuildInterface(world, confetti, preview);
    }

    static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Engine.Camera.MainCameraTag };
        var camera = go.AddComponent<Engine.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 7.2f;
        camera.BackgroundColor = new Color(0.62f, 0.84f, 0.93f);
        // The rotation is set first because the next line reads Forward from it. Stepping back 22
        // units along the view makes the camera look straight at the ground point (0, 0, 0.6);
        // with an orthographic view that distance does not change how large things appear.
        go.Transform.LocalRotation = Rotation.FromEuler(52f, 0f, 0f);
        go.Transform.LocalPosition = -go.Transform.Forward * 22f + new Vector3(0f, 0f, 0.6f);
    }

    static void BuildGround()
    {
        Solid("Ground", Engine.Mesh.Plane, Grass, new Vector3(0f, 0f, 0f), new Vector3(40f, 1f, 40f), shadow: false);
        // The strips lie 0.004 above the ground, since surfaces at the same height would flicker
        // through each other. Both share one height and one colour, so their overlap does not
        // show.
        Solid("Path", Engine.Mesh.Plane, Sand, new Vector3(0f, 0.004f, 0f), new Vector3(1.8f, 1f, 14f), shadow: false);
        Solid("Crossing", Engine.Mesh.Plane, Sand, new Vector3(0f, 0.004f, -0.5f), new Vector3(9f, 1f, 1.6f), shadow: false);
    }

    static void BuildShapes(World world)
    {
        // The yaw of 20 has to match the startYaw passed to Spin below, or the box would jump when
        // its turning starts.
        var box = Solid("Box", Engine.Mesh.Box, Coral, new Vector3(-2.4f, 0.6f, 2.6f), new Vector3(1.2f), yaw: 20f);
        Solid("RoundedBox", Engine.Mesh.RoundedBox(0.2f), Sunflower, new Vector3(0f, 0.55f, 2.8f), new Vector3(1.5f, 1.1f, 1.5f), yaw: -10f);
        Solid("Cylinder", Engine.Mesh.Cylinder, Teal, new Vector3(2.4f, 0.75f, 2.6f), new Vector3(1.1f, 1.5f, 1.1f));
        var sphere = Solid("Sphere", Engine.Mesh.Sphere, Violet, new Vector3(-2.4f, 0.7f, -0.5f), new Vector3(1.2f));
        var capsule = Solid("Capsule", Engine.Mesh.Capsule, Sky, new Vector3(0f, 0.8f, -0.5f), new Vector3(0.8f));
        var cone = Solid("Cone", Engine.Mesh.Cone, Tangerine, new Vector3(2.4f, 0.7f, -0.5f), new Vector3(1.2f, 1.4f, 1.2f));
        // The gem stands at x -1.5, z -3.3. BuildEffects and BuildPreviewCamera repeat these
        // numbers to put the sparkles around it and to aim at it.
        var gem = Solid("Gem", Gem(), Color.White, new Vector3(-1.5f, 0.05f, -3.3f), new Vector3(1.3f));
        Rock(new Vector3(3.5f, 0f, 1.1f), 0.8f, 1);
        Rock(new Vector3(-3.6f, 0f, 1.3f), 0.65f, 2);
        Rock(new Vector3(0.9f, 0f, -4.7f), 0.55f, 3);
        Tree(new Vector3(1.7f, 0f, -3.4f));
        Tree(new Vector3(3.6f, 0f, 4.6f), 0.8f);
        Tree(new Vector3(-3.7f, 0f, 4.9f), 0.9f);

        // The sphere rises from 0.7 to 1.6 and comes back the same way, so the endless loop has no
        // jump.
        sphere.Transform.TweenMoveLocal(sphere.Transform.LocalPosition + new Vector3(0f, 0.9f, 0f), 1.1f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // The height shrinks while the two widths grow, and the other way round, which reads as a
        // soft squeeze.
        capsule.Transform.TweenPunchScale(new Vector3(0.18f, -0.14f, 0.18f), 1.6f, vibrato: 5).SetLoops(-1);
        Spin(world, cone, 5f, 1f);
        Spin(world, gem, 3.5f, -1f);
        Spin(world, box, 9f, 1f, startYaw: 20f);
    }

    /// <summary>
    /// The size scales the heights as well as the parts, so a smaller tree still stands on the
    /// ground. At size 1 the trunk's centre is at 0.35, half its height of 0.7; the crown is
    /// centred at 1.25 and the glow sits at 1.95, near its tip.
    /// </summary>
    static void Tree(Vector3 at, float size = 1f)
    {
        Solid("Trunk", Engine.Mesh.Cylinder, Bark, at + new Vector3(0f, 0.35f * size, 0f), new Vector3(0.28f, 0.7f, 0.28f) * size);
        Solid("Crown", Engine.Mesh.Cone, Leaf, at + new Vector3(0f, 1.25f * size, 0f), new Vector3(1.1f, 1.3f, 1.1f) * size, shadow: true);
        var glow = Solid("Glow", Engine.Mesh.Sphere, new Color(1f, 0.95f, 0.6f), at + new Vector3(0f, 1.95f * size, 0f), new Vector3(0.22f) * size, shadow: false);
        // Without shading the ball keeps its plain colour on all sides and so looks lit from
        // within.
        glow.Unlit = true;
    }

    /// <summary>A faceted stone: a ring on the ground, a narrower ring above it turned half a step, and a top, all a little uneven.</summary>
    static void Rock(Vector3 at, float size, int seed)
    {
        const int Sides = 7;
        // A fixed seed gives a rock the same shape on each run. The corners share this one
        // sequence, so adding, removing or reordering a Jitter call changes the corners made after
        // it.
        var random = new Random(seed);
        // Gives a factor between 1 - amount and 1 + amount: Jitter(0.15f) lies between 0.85 and
        // 1.15.
        float Jitter(float amount) => 1f + amount * ((float)random.NextDouble() * 2f - 1f);
        var corners = new List<Vector3>();
        for (int i = 0; i < Sides; i++)
        {
            // Corners 0 to 6 form the ring on the ground. One factor scales the whole vector, so a
            // corner moves in or out but keeps its angle and its height of 0.
            float a = i * MathF.Tau / Sides;
            corners.Add(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 0.5f * Jitter(0.15f));
        }
        for (int i = 0; i < Sides; i++)
        {
            // Corners 7 to 13 form the upper ring. The half step, about 26 of 51 degrees, puts
            // each one between two ground corners, so the side becomes a zigzag of triangles.
            // Heights fall between 0.285 and 0.475.
            float a = (i + 0.5f) * MathF.Tau / Sides;
            corners.Add(new Vector3(MathF.Cos(a) * 0.42f * Jitter(0.2f), 0.38f * Jitter(0.25f), MathF.Sin(a) * 0.42f * Jitter(0.2f)));
        }
        int top = corners.Count;
        // Corner 14 is the top. It stays above the upper ring, as its height is at least 0.558,
        // and it leans up to 0.12 off the middle along each axis.
        corners.Add(new Vector3(0.06f * Jitter(1f), 0.62f * Jitter(0.1f), 0.06f * Jitter(1f)));
        int bottom = corners.Count;
        corners.Add(Vector3.Zero);

        // A point inside the stone, from which AddOutward judges which side of a triangle is the
        // outer one.
        var centre = new Vector3(0f, 0.3f, 0f);
        var triangles = new List<int>();
        for (int i = 0; i < Sides; i++)
        {
            // The remainder closes the rings: for i = 6 the corners are b0 = 6, b1 = 0, m0 = 13
            // and m1 = 7. Each step adds two side triangles, one towards the top and one
            // underneath, 28 in all.
            int b0 = i, b1 = (i + 1) % Sides, m0 = Sides + i, m1 = Sides + (i + 1) % Sides;
            AddOutward(triangles, corners, centre, b0, b1, m0);
            AddOutward(triangles, corners, centre, b1, m1, m0);
            AddOutward(triangles, corners, centre, m0, m1, top);
            AddOutward(triangles, corners, centre, b0, b1, bottom);
        }
        var rock = Engine.Mesh.CustomFlatShaded(corners.ToArray(), triangles.ToArray());
        // Unequal widths and a yaw taken from the seed (47, 94 and 141 degrees) make the rocks
        // differ further in outline and direction.
        Solid("Rock", rock, new Color(0.66f, 0.64f, 0.70f), at, new Vector3(size * 1.5f, size, size * 1.2f), yaw: seed * 47f);
    }

    /// <summary>
    /// Turns the target about its vertical axis without end. Each loop covers exactly 360 degrees
    /// at constant speed, so it ends in the position it began in and the restart cannot be seen.
    /// The box goes from 20 to 380; a direction of -1 takes the gem from 0 to -360.
    /// </summary>
    static void Spin(World world, MeshRenderer target, float secondsPerTurn, float direction, float startYaw = 0f)
    {
        // The angle is kept here and not read back from the rotation, which cannot tell 380
        // degrees from 20.
        float yaw = startYaw;
        var t = target.Transform;
        world.Tweens.Float(target.GameObject, () => yaw, v => { yaw = v; t.LocalRotation = Rotation.FromEuler(0f, v, 0f); },
                startYaw + 360f * direction, secondsPerTurn)
            .SetEase(Ease.Linear).SetLoops(-1);
    }

    /// <summary>
    /// Makes one coloured model and returns its renderer, through which callers reach the transform
    /// for tweens or change the shading. The yaw is in degrees about the vertical axis.
    /// </summary>
    static MeshRenderer Solid(string name, Engine.Mesh mesh, Color color, Vector3 position, Vector3 scale, float yaw = 0f, bool shadow = true)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalRotation = Rotation.FromEuler(0f, yaw, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        renderer.CastsShadow = shadow;
        return renderer;
    }

    /// <summary>A faceted gem in a custom mesh with colours per corner, standing on its tip's opposite.</summary>
    static Engine.Mesh Gem()
    {
        const int Sides = 6;
        // Vertex 0 is the upper tip and vertex 1 the foot; the ring follows from index 2. The
        // colours are matched by index, so both lists have to grow together and in the same order.
        var vertices = new List<Vector3> { new(0f, 1.15f, 0f), new(0f, 0f, 0f) };
        var colors = new List<Color> { new(0.75f, 1f, 0.98f), new(0.1f, 0.45f, 0.62f) };
        for (int i = 0; i < Sides; i++)
        {
            float a = i * MathF.Tau / Sides;
            vertices.Add(new Vector3(0.5f * MathF.Cos(a), 0.72f, 0.5f * MathF.Sin(a)));
            // The two blues alternate around the ring. They meet without a repeat because the
            // number of sides is even.
            colors.Add(i % 2 == 0 ? new Color(0.30f, 0.85f, 0.86f) : new Color(0.25f, 0.62f, 0.90f));
        }
        var triangles = new List<int>();
        // Lies inside the gem, between the foot at 0 and the ring at 0.72, as AddOutward needs.
        var centre = new Vector3(0f, 0.6f, 0f);
        for (int i = 0; i < Sides; i++)
        {
            // The 2 skips the tip and the foot. The last side joins corner 7 back to corner 2, and
            // each side gives one triangle up to the tip and one down to the foot.
            int a = 2 + i, b = 2 + (i + 1) % Sides;
            AddOutward(triangles, vertices, centre, 0, a, b);
            AddOutward(triangles, vertices, centre, 1, b, a);
        }
        return Engine.Mesh.CustomFlatShaded(vertices.ToArray(), triangles.ToArray(), colors.ToArray());
    }

    /// <summary>Adds a triangle wound so that its face points away from the centre.</summary>
    static void AddOutward(List<int> triangles, List<Vector3> v, Vector3 centre, int a, int b, int c)
    {
        // The cross product gives the side the triangle faces. If it points against the direction
        // from the centre to the triangle's middle, swapping two corners turns it round. For the
        // gem's first upper triangle (0, 2, 3) the dot product is about -0.12, so it is stored as
        // 0, 3, 2. This relies on a centre inside a shape without deep hollows.
        var normal = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (Vector3.Dot(normal, (v[a] + v[b] + v[c]) / 3f - centre) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>
    /// Returns only the confetti emitter, because the button fires it again; the sparkles run on
    /// their own.
    /// </summary>
    static ParticleEmitter BuildEffects()
    {
        var burst = new GameObject("Confetti");
        burst.Transform.LocalPosition = new Vector3(0f, 1.8f, -0.5f);
        var confetti = burst.AddComponent<ParticleEmitter>();
        confetti.Looping = true;
        // The longest lifetime, 1.9 seconds, is shorter than this period, so one timed burst has
        // gone before the next appears.
        confetti.Duration = 2f;
        confetti.Burst = 70;
        confetti.LifetimeMin = 1.3f;
        confetti.LifetimeMax = 1.9f;
        confetti.SpeedMin = 4f;
        confetti.SpeedMax = 7.5f;
        confetti.SpreadAngle = 38f;
        confetti.Gravity = 7f;
        confetti.Drag = 0.9f;
        confetti.StartSize = 0.2f;
        confetti.EndSize = 0.14f;
        // Zero alpha lets a piece fade out over its life instead of vanishing at full strength.
        confetti.EndColor = new Color(1f, 1f, 1f, 0f);
        confetti.AngularSpeedMin = -360f;
        confetti.AngularSpeedMax = 360f;
        confetti.RandomColors = Confetti;
        confetti.Shape = ParticleShape.Square;

        var sparkles = new GameObject("Sparkles");
        sparkles.Transform.LocalPosition = new Vector3(-1.5f, 0.9f, -3.3f);
        var glitter = sparkles.AddComponent<ParticleEmitter>();
        glitter.Looping = true;
        // At 10 a second and lifetimes of 0.8 to 1.4 seconds, about 8 to 14 sparkles are alive at
        // a time.
        glitter.RatePerSecond = 10f;
        glitter.LifetimeMin = 0.8f;
        glitter.LifetimeMax = 1.4f;
        glitter.SpeedMin = 0.4f;
        glitter.SpeedMax = 1.1f;
        glitter.SpreadAngle = 70f;
        glitter.ShapeRadius = 0.5f;
        glitter.StartSize = 0.22f;
        glitter.EndSize = 0.02f;
        glitter.StartColor = new Color(1f, 1f, 0.85f, 0.95f);
        glitter.EndColor = new Color(0.6f, 1f, 1f, 0f);
        return confetti;
    }

    static void BuildLabel(World world)
    {
        var go = new GameObject("Label");
        go.Transform.LocalPosition = new Vector3(0f, 2.3f, 4.6f);
        var label = go.AddComponent<TextLabel3D>();
        label.Text = "Quillmoor";
        label.Size = 0.95f;
        label.Outline = true;
        label.Color = new Color(1f, 0.97f, 0.88f);
        // The label floats between heights 2.3 and 2.55 and back, without a jump at the turn.
        go.Transform.TweenMoveLocal(go.Transform.LocalPosition + new Vector3(0f, 0.25f, 0f), 1.4f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A second camera that draws the gem into a small picture four times a second, shown in the panel.</summary>
    static Texture BuildPreviewCamera(World world)
    {
        var go = new GameObject("Preview Camera");
        var camera = go.AddComponent<Engine.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1.1f;
        camera.BackgroundColor = new Color(0.16f, 0.20f, 0.30f, 1f);
        camera.TargetTexture = new RenderTexture(160, 160);
        go.Transform.LocalRotation = Rotation.FromEuler(30f, 0f, 0f);
        // Placed 10 units back along its own view, which is why the rotation is set before. The
        // aim height of 0.8 is the middle of the gem: it stands at 0.05 and is 1.15 × 1.3 tall, so
        // it ends near 1.55.
        go.Transform.LocalPosition = new Vector3(-1.5f, 0.8f, -3.3f) - go.Transform.Forward * 10f;
        // The interval comes before the callback, so the first picture is requested after a
        // quarter of a second, not at once.
        world.Tweens.Sequence(go).AppendInterval(0.25f).AppendCallback(() => world.Render.RequestCapture(camera)).SetLoops(-1);
        // The panel's sprite holds this same texture, so new captures appear there without
        // assigning it again.
        return camera.TargetTexture.Texture;
    }

    /// <summary>
    /// Builds parents before children, as each helper attaches its object to the parent it is
    /// given. Positions are relative to that parent's anchor point: the panel hangs 40 below the
    /// top of the canvas, and the badge starts 40 in from the panel's left edge.
    /// </summary>
    static void BuildInterface(World world, ParticleEmitter confetti, Texture preview)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();

        var panel = Image("panel", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(980f, 250f), new Color(1f, 1f, 1f, 0.88f));
        panel.CornerRadius = 48f;
        var badge = Image("badge", panel, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(150f, 150f), Sunflower, pivot: new Vector2(0f, 0.5f));
        badge.CornerRadius = 36f;
        var star = Image("star", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f), Color.White);
        star.Sprite = new Sprite(StarTexture(), name: "star");
        star.PreserveAspect = true;
        var view = Image("preview", panel, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(150f, 150f), Color.White, pivot: new Vector2(1f, 0.5f));
        view.Sprite = new Sprite(preview, name: "preview");
        Text("title", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(600f, 90f), "Quillmoor", 76f, Ink, bold: true);
        var subtitle = Text("subtitle", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(600f, 60f), "every kind of model, shaded", 34f, new Color(0.38f, 0.33f, 0.45f));
        // The group's alpha fades the subtitle as a whole and leaves its text colour alone.
        var group = subtitle.GameObject.AddComponent<CanvasGroup>();
        world.Tweens.Float(group.GameObject, () => group.Alpha, a => group.Alpha = a, 0.35f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var track = Image("progressTrack", canvas, new Vector2(0f, 0f), new Vector2(80f, 330f), new Vector2(600f, 56f), new Color(0.15f, 0.18f, 0.25f, 0.45f), pivot: new Vector2(0f, 0f));
        // Half the height of 56 gives fully round ends. The dial and the button use the same rule:
        // 100 of 200, 88 of 176 and 75 of 150.
        track.CornerRadius = 28f;
        var fill = Image("progressFill", track, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(600f, 56f), Teal);
        fill.CornerRadius = 28f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Runs from the bar's current fill down to 0.15 and back again.
        world.Tweens.Float(fill.GameObject, () => fill.FillAmount, v => fill.FillAmount = v, 0.15f, 2.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var dial = Image("dialBack", canvas, new Vector2(1f, 0f), new Vector2(-180f, 360f), new Vector2(200f, 200f), new Color(0.15f, 0.18f, 0.25f, 0.45f));
        dial.CornerRadius = 100f;
        var hand = Image("dial", dial, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(176f, 176f), Coral);
        hand.CornerRadius = 88f;
        hand.Type = ImageType.Filled;
        hand.FillMethod = FillMethod.Radial360;
        hand.FillOrigin = 2;
        // The tween starts from the value it reads, so the dial has to be emptied first. It then
        // fills evenly in 3 seconds and drops back to empty, as this loop has no return way.
        hand.FillAmount = 0f;
        world.Tweens.Float(hand.GameObject, () => hand.FillAmount, v => hand.FillAmount = v, 1f, 3f).SetEase(Ease.Linear).SetLoops(-1);

        // The object name is also what a script's click command takes, as in "click
        // buttonConfetti", so renaming it breaks such scripts.
        var buttonImage = Image("buttonConfetti", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(560f, 150f), new Color(0.30f, 0.74f, 0.42f));
        buttonImage.CornerRadius = 75f;
        var button = buttonImage.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = buttonImage;
        Text("buttonLabel", buttonImage, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 150f), "Confetti!", 64f, Color.White, bold: true)
            .OutlineWidth = 3f;
        button.OnClick.AddListener(() =>
        {
            Log.Info("Test scene: confetti button pressed");
            // Adds an extra burst at once, besides the timed ones. The count is read at the press,
            // so it follows a later change of Burst.
            confetti.Emit(confetti.Burst);
        });
    }

    /// <summary>
    /// With both anchors on one point the picture does not stretch with its parent, and SizeDelta
    /// is its actual size. The pivot follows the anchor unless given, so an offset is measured
    /// between matching points: the dial, anchored bottom right at (-180, 360), has its right edge
    /// 180 from the canvas edge and its bottom 360 up.
    /// </summary>
    static UIImage Image(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        var rect = go.AddComponent<UIRect>();
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot ?? anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var image = go.AddComponent<UIImage>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Anchored to a single point like Image, but the pivot is left as UIRect sets it, so an anchor
    /// away from the middle would not shift the text's own reference point.
    /// </summary>
    static UIText Text(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color, bool bold = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        var rect = go.AddComponent<UIRect>();
        rect.SetAnchors(anchor, anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var label = go.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    /// <summary>A five-pointed star drawn into a small picture, soft at its edges.</summary>
    static Texture StarTexture()
    {
        const int Size = 96;
        var texture = new Texture(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Maps pixel centres to about -0.99 to 0.99 around the middle. With an even size
                // no centre falls on (0, 0).
                var p = new Vector2(x + 0.5f - Size / 2f, y + 0.5f - Size / 2f) / (Size / 2f);
                // The quarter turn puts one of the five points along the positive y axis.
                float angle = MathF.Atan2(p.Y, p.X) - MathF.PI / 2f;
                float wave = MathF.Cos(5f * angle);
                // The outline's distance from the middle runs from 0.55 between the points to 0.93
                // at a tip, which leaves about 3 pixels free at the border. Squaring the wave
                // narrows the points: halfway, at wave 0, the edge is 0.645 and not 0.74.
                float edge = 0.55f + 0.38f * (wave * 0.5f + 0.5f) * (wave * 0.5f + 0.5f);
                // The factor is 24, so alpha climbs from 0 at the outline to 1 a 24th of the half
                // width further in, which is 2 pixels.
                float alpha = Math.Clamp((edge - p.Length()) * Size * 0.25f, 0f, 1f);
                // The colour stays white where the pixel is transparent, so smoothing between
                // pixels brings no dark rim.
                texture.SetPixel(x, y, Color32.From(new Color(1f, 1f, 1f, alpha)));
            }
        texture.Apply();
        return texture;
    }
}
