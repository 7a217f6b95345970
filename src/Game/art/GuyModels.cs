using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The guys: small round creatures in their bridge's colour with big blinking eyes, feet and a tuft, and a
/// puff of smoke at their feet while they run. Built for the guy scales: 0.3 waiting, 1.15 running at height 0.5.
/// A guy is a handful of pixels across, and there can be hundreds: about 600 triangles in all, the parts seen
/// from one side only (belly, feet, eyes) as domes.
/// </summary>
public static class GuyModels
{
    /// <summary>The name of the child that bobs and leans while a guy runs.</summary>
    public const string BODY_NAME = "Body";

    static readonly Color EyeWhite = new(0.98f, 0.98f, 0.96f);
    static readonly Color Pupil = new(0.09f, 0.08f, 0.12f);
    // The parts come with low-detail twins, drawn where the part is smaller on screen than the size given; there
    // the twin's facets stray less than half a pixel from the full shape. The first twins are for a running guy at
    // 540 × 960 (the full guy from about 1.4 times that), the second ones for a waiting guy there, a quarter the size.
    // The torso's twins drop the grid lines of its flat middles: three facets round each edge, then two.
    static readonly Mesh BodyMesh = Mesh.RoundedBox(0.42f, edgeSteps: 2).WithLowDetail(
        Mesh.RoundedBoxOf(0.42f, facets: 3).WithLowDetail(Mesh.RoundedBoxOf(0.42f, facets: 2), belowPixels: 12f),
        belowPixels: 48f);
    static readonly Mesh TuftMesh = Mesh.Cone.WithLowDetail(Mesh.ConeOf(8), belowPixels: 14f);
    const float EYES_LOW_DETAIL_PIXELS = 40f, EYES_LOWEST_DETAIL_PIXELS = 10f;
    /// <summary>The belly and the feet.</summary>
    static readonly Mesh HalfBallMesh = Mesh.Dome(8, 2).WithLowDetail(Mesh.Dome(6, 1), belowPixels: 8f);
    static readonly Mesh ArmMesh = Mesh.SphereOf(6, 3).WithLowDetail(Mesh.SphereOf(4, 2), belowPixels: 6f);
    static readonly (Mesh white, Mesh pupil) FullEyes = (Mesh.Dome(12, 2), Mesh.Dome(10, 2));
    // A running guy's pupils at 540 × 960 are a few pixels across: one ring is round enough.
    static readonly (Mesh white, Mesh pupil) SmallEyes = (Mesh.Dome(8, 2), Mesh.Dome(6, 1));
    static readonly (Mesh white, Mesh pupil) TinyEyes = (Mesh.Dome(6, 1), Mesh.Dome(4, 1));
    /// <summary>Turns a dome's pole from up (+y) to the front (+z).</summary>
    static readonly Vector3 FacingFront = new(90f, 0f, 0f);

    /// <summary>The eye looks the blinking swaps between: mostly open, a glance either way, half shut, shut.</summary>
    static readonly Mesh EyesOpen = Eyes((white, pupil) => OpenEyes(0f, white, pupil));
    static readonly List<Mesh> EyeLooks = new()
    {
        EyesOpen, EyesOpen, EyesOpen,
        Eyes((white, pupil) => OpenEyes(-0.035f, white, pupil)), Eyes((white, pupil) => OpenEyes(0.035f, white, pupil)),
        Eyes(HalfShutEyes), ShutEyes(),
    };

    /// <summary>An eye look made of the full domes, with the same look of smaller domes as its low-detail twins.</summary>
    static Mesh Eyes(Func<Mesh, Mesh, Mesh> look) =>
        look(FullEyes.white, FullEyes.pupil).WithLowDetail(
            look(SmallEyes.white, SmallEyes.pupil).WithLowDetail(look(TinyEyes.white, TinyEyes.pupil), EYES_LOWEST_DETAIL_PIXELS),
            EYES_LOW_DETAIL_PIXELS);

    public static Guy Template(ColorPattern pattern)
    {
        var root = GameObject.CreateTemplate("Guy_" + pattern);
        var guy = root.AddComponent<Guy>();
        guy.colorPattern = pattern;
        var look = BuildLook(root, pattern);

        var bodyLook = root.AddComponent<GuyBody>();
        bodyLook.body = look;
        bodyLook.guy = guy;

        var smoke = EffectModels.RunningSmoke(root.Transform, new Vector3(0f, -0.3f, -0.18f));
        smoke.SetActive(false);
        guy.smokeEffect = smoke;
        return guy;
    }

    /// <summary>A guy that only strolls along a loop, for the home screen's island; at its running size.</summary>
    public static HomeWalker Walker(ColorPattern pattern)
    {
        var root = GameObject.CreateTemplate("Walker_" + pattern);
        root.Transform.LocalScale = new Vector3(Constant.GUY_RUNNING_SCALE);
        var walker = root.AddComponent<HomeWalker>();
        walker.body = BuildLook(root, pattern);
        return walker;
    }

    /// <summary>The body with its blinking eyes; returns the child that bobs and leans.</summary>
    static Transform BuildLook(GameObject root, ColorPattern pattern)
    {
        var look = Look(root.Transform, pattern, out var eyes);
        var blink = root.AddComponent<EyesAnimation>();
        blink.eyesMaterials = new List<Mesh>(EyeLooks);
        blink.eyesRenderer = eyes;
        return look;
    }

    /// <summary>
    /// A guy's body under <paramref name="root"/>, without its behaviour. The body pivot is what bobs and queues;
    /// the model inside it is a little larger than a unit and lifted so that the running guy's feet touch the road.
    /// </summary>
    public static Transform Look(Transform root, ColorPattern pattern, out MeshRenderer eyes)
    {
        var look = ModelKit.Pivot(root, BODY_NAME, Vector3.Zero);
        var body = ModelKit.Pivot(look, "Model", new Vector3(0f, 0.07f, 0f));
        body.LocalScale = new Vector3(1.2f);
        ModelKit.TintedPart(body, "Torso", BodyMesh, pattern, Vector3.UnitY, new(0f, -0.02f, 0f), new(0.5f, 0.56f, 0.46f), castsShadow: true);
        var belly = pattern == ColorPattern.All ? Color.White : ModelKit.Lighten(pattern.GetColor(), 0.45f);
        // The dome's scale is (width, depth, height) before it is turned to face the front.
        ModelKit.Part(body, "Belly", HalfBallMesh, belly, new(0f, -0.09f, 0.19f), new(0.3f, 0.1f, 0.28f), FacingFront);
        var dark = ModelKit.ShadeOf(pattern, 0.6f);
        ModelKit.Part(body, "FootLeft", HalfBallMesh, dark, new(-0.12f, -0.31f, 0.05f), new(0.15f, 0.08f, 0.2f));
        ModelKit.Part(body, "FootRight", HalfBallMesh, dark, new(0.12f, -0.31f, 0.05f), new(0.15f, 0.08f, 0.2f));
        ModelKit.Part(body, "Tuft", TuftMesh, dark, new(0.02f, 0.3f, -0.02f), new(0.09f, 0.14f, 0.09f), new(0f, 0f, -12f));
        ModelKit.Part(body, "ArmLeft", ArmMesh, ModelKit.ShadeOf(pattern, 0.85f), new(-0.26f, -0.06f, 0.04f), new(0.08f, 0.16f, 0.08f), new(0f, 0f, 20f));
        ModelKit.Part(body, "ArmRight", ArmMesh, ModelKit.ShadeOf(pattern, 0.85f), new(0.26f, -0.06f, 0.04f), new(0.08f, 0.16f, 0.08f), new(0f, 0f, -20f));

        // On the back, tipped up a little so it shows from above too.
        ModelKit.Mark(body, pattern, new(0f, 0.03f, -0.235f), 0.3f, new(-75f, 0f, 0f));
        eyes = ModelKit.Part(body, "Eyes", EyesOpen, Color.White, Vector3.Zero, Vector3.One);
        // A waiting guy bobs and blinks every few seconds: hundreds of them kept in the still picture would
        // have it drawn again nearly every frame, one guy after another.
        foreach (var part in body.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) part.Restless = true;
        return look;
    }

    // Eyes sit on the front of the face (+z), pupils looking a little ahead; `glance` shifts them sideways.
    // Each is the front half of the ball it used to be: the back half is inside the head.
    static Mesh OpenEyes(float glance, Mesh white, Mesh pupil) => ModelKit.Merge(
        Eye(white, new(-0.1f, 0.09f, 0.17f), new(0.17f, 0.19f, 0.12f), EyeWhite),
        Eye(white, new(0.1f, 0.09f, 0.17f), new(0.17f, 0.19f, 0.12f), EyeWhite),
        Eye(pupil, new(-0.1f + glance, 0.085f, 0.225f), new(0.08f, 0.09f, 0.04f), Pupil),
        Eye(pupil, new(0.1f + glance, 0.085f, 0.225f), new(0.08f, 0.09f, 0.04f), Pupil));

    static Mesh HalfShutEyes(Mesh white, Mesh pupil) => ModelKit.Merge(
        Eye(white, new(-0.1f, 0.075f, 0.18f), new(0.17f, 0.09f, 0.11f), EyeWhite),
        Eye(white, new(0.1f, 0.075f, 0.18f), new(0.17f, 0.09f, 0.11f), EyeWhite),
        Eye(pupil, new(-0.1f, 0.07f, 0.225f), new(0.08f, 0.05f, 0.04f), Pupil),
        Eye(pupil, new(0.1f, 0.07f, 0.225f), new(0.08f, 0.05f, 0.04f), Pupil));

    /// <summary>A front-facing dome with the centre and size of the ball it stands for.</summary>
    static ModelKit.Piece Eye(Mesh dome, Vector3 centre, Vector3 size, Color color) =>
        new(dome, ModelKit.Place(centre, new(size.X, size.Z, size.Y), FacingFront), color);

    static Mesh ShutEyes() => ModelKit.Merge(
        new(Mesh.Box, ModelKit.Place(new(-0.1f, 0.08f, 0.225f), new(0.13f, 0.022f, 0.03f), new(0f, 0f, -8f)), Pupil),
        new(Mesh.Box, ModelKit.Place(new(0.1f, 0.08f, 0.225f), new(0.13f, 0.022f, 0.03f), new(0f, 0f, 8f)), Pupil));
}
