using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The monster: a big friendly purple beast with horns, a pale belly, round blinking eyes, a fanged grin and
/// long arms, standing on its feet at its origin and facing the viewer (−z). About 2.6 world units tall.
/// Five parts in four meshes: the body with its feet and horns, the eyes, the mouth, and one arm shown on
/// each side; about 3,000 triangles.
/// </summary>
public static class MonsterModels
{
    public const string STATE_IDLE = "Idle";
    public const string STATE_DANCE = "Dance";
    public const string STATE_SMASH = "Smash";

    const float IDLE_SECONDS = 3.2f;
    const float DANCE_SECONDS = 0.9f;
    const float SMASH_SECONDS = 2.4f;

    static readonly Color Fur = new(0.56f, 0.38f, 0.86f);
    static readonly Color FurDark = new(0.42f, 0.27f, 0.70f);
    static readonly Color Belly = new(0.84f, 0.74f, 0.98f);
    static readonly Color Horn = new(1f, 0.94f, 0.78f);
    static readonly Color Blush = new(1f, 0.58f, 0.72f);
    static readonly Color EyeWhite = new(0.98f, 0.98f, 0.96f);
    static readonly Color Pupil = new(0.09f, 0.08f, 0.12f);
    static readonly Color Throat = new(0.34f, 0.06f, 0.14f);
    static readonly Color Tongue = new(1f, 0.48f, 0.58f);
    static readonly Color Fang = new(1f, 0.99f, 0.94f);

    static readonly Vector3 EyesAt = new(0f, 1.62f, -0.62f);
    static readonly Vector3 MouthAt = new(0f, 1.2f, -0.7f);
    static readonly Vector3 ShoulderAt = new(0.92f, 1.32f, -0.05f);

    // Detail to size: the full sphere only for the body, which spans two cells; fewer facets for the
    // belly, arms and eyes; the small shapes for feet, fists, cheeks, pupils and the inside of the mouth.
    static readonly Mesh Middling = Mesh.SphereOf(16, 8);
    static readonly Mesh Small = ModelMeshes.SmallSphere;

    static readonly Mesh TorsoMesh = BuildTorso();
    static readonly Mesh EyesMesh = BuildEyes();
    static readonly Mesh MouthMesh = BuildMouth();
    static readonly Mesh ArmMesh = BuildArm();

    /// <summary>Idle (breathing and blinking), dance (a hop from foot to foot, arms waving) and the smash.</summary>
    public static AnimatorController Controller { get; } = BuildController();

    /// <summary>A monster with its animator and moving parts, ready to stand in a scene.</summary>
    public static Monster Create(string name)
    {
        var root = new GameObject(name);
        var monster = root.AddComponent<Monster>();
        monster.monsterName = name;
        var body = root.AddComponent<MonsterBody>();

        var rig = ModelKit.Pivot(root.Transform, "Rig", Vector3.Zero);
        body.rig = rig;
        ModelKit.Part(rig, "Torso", TorsoMesh, Color.White, Vector3.Zero, Vector3.One, castsShadow: true);
        body.eyes = ModelKit.Pivot(rig, "Eyes", EyesAt);
        ModelKit.Part(body.eyes, "EyesLook", EyesMesh, Color.White, Vector3.Zero, Vector3.One);
        body.mouth = ModelKit.Pivot(rig, "Mouth", MouthAt);
        ModelKit.Part(body.mouth, "MouthLook", MouthMesh, Color.White, Vector3.Zero, Vector3.One);
        body.leftArm = ModelKit.Pivot(rig, "LeftArm", ShoulderAt with { X = -ShoulderAt.X });
        ModelKit.Part(body.leftArm, "LeftArmLook", ArmMesh, Color.White, Vector3.Zero, Vector3.One, castsShadow: true);
        body.rightArm = ModelKit.Pivot(rig, "RightArm", ShoulderAt);
        ModelKit.Part(body.rightArm, "RightArmLook", ArmMesh, Color.White, Vector3.Zero, Vector3.One, castsShadow: true);

        // Added after the parts so that the first pose finds them.
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        monster.animator = animator;
        return monster;
    }

    static Mesh BuildTorso() => ModelKit.Merge(
        new(Mesh.Sphere, ModelKit.Place(new(0f, 1.12f, 0f), new(1.9f, 2f, 1.5f)), Fur),
        new(Middling, ModelKit.Place(new(0f, 0.86f, -0.5f), new(1.25f, 1.25f, 0.55f)), Belly),
        new(Small, ModelKit.Place(new(-0.5f, 0.14f, -0.22f), new(0.62f, 0.34f, 0.8f)), FurDark),
        new(Small, ModelKit.Place(new(0.5f, 0.14f, -0.22f), new(0.62f, 0.34f, 0.8f)), FurDark),
        new(Mesh.Cone, ModelKit.Place(new(-0.55f, 2.1f, 0.05f), new(0.3f, 0.55f, 0.3f), new(0f, 0f, 24f)), Horn),
        new(Mesh.Cone, ModelKit.Place(new(0.55f, 2.1f, 0.05f), new(0.3f, 0.55f, 0.3f), new(0f, 0f, -24f)), Horn),
        new(Small, ModelKit.Place(new(-0.62f, 1.3f, -0.6f), new(0.26f, 0.14f, 0.1f)), Blush),
        new(Small, ModelKit.Place(new(0.62f, 1.3f, -0.6f), new(0.26f, 0.14f, 0.1f)), Blush));

    // Round eyes on the upper face, pupils looking a little down at the board; centred on the eyes' hinge.
    static Mesh BuildEyes() => ModelKit.Merge(
        new(Middling, ModelKit.Place(new(-0.34f, 0f, 0f), new(0.46f, 0.52f, 0.3f)), EyeWhite),
        new(Middling, ModelKit.Place(new(0.34f, 0f, 0f), new(0.46f, 0.52f, 0.3f)), EyeWhite),
        new(Small, ModelKit.Place(new(-0.32f, -0.05f, -0.13f), new(0.22f, 0.26f, 0.08f)), Pupil),
        new(Small, ModelKit.Place(new(0.32f, -0.05f, -0.13f), new(0.22f, 0.26f, 0.08f)), Pupil));

    // Hung from the upper lip, so that opening stretches it downwards; the two fangs hang from the lip too.
    static Mesh BuildMouth() => ModelKit.Merge(
        new(Middling, ModelKit.Place(new(0f, -0.2f, 0f), new(0.8f, 0.4f, 0.22f)), Throat),
        new(Small, ModelKit.Place(new(0f, -0.32f, -0.04f), new(0.46f, 0.16f, 0.18f)), Tongue),
        new(Mesh.Cone, ModelKit.Place(new(-0.2f, -0.1f, -0.1f), new(0.13f, 0.18f, 0.13f), new(180f, 0f, 0f)), Fang),
        new(Mesh.Cone, ModelKit.Place(new(0.2f, -0.1f, -0.1f), new(0.13f, 0.18f, 0.13f), new(180f, 0f, 0f)), Fang));

    // Hung from the shoulder: a furry arm and a fist at its end; both arms show this one mesh.
    static Mesh BuildArm() => ModelKit.Merge(
        new(Middling, ModelKit.Place(new(0f, -0.42f, 0f), new(0.42f, 0.95f, 0.42f)), Fur),
        new(Small, ModelKit.Place(new(0f, -0.88f, -0.04f), new(0.52f, 0.48f, 0.52f)), FurDark));

    static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Monster");
        foreach (var trigger in new[] { Monster.TRIGGER_IDLE, Monster.TRIGGER_DANCE, Monster.TRIGGER_SMASH })
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        controller.AddState(STATE_IDLE, IDLE_SECONDS, loop: true, pose: (a, t, n) => Body(a)?.Pose(MonsterMoves.Idle(n)));
        controller.AddState(STATE_DANCE, DANCE_SECONDS, loop: true, pose: (a, t, n) => Body(a)?.Pose(MonsterMoves.Dance(n)));
        controller.AddState(STATE_SMASH, SMASH_SECONDS, pose: (a, t, n) => Body(a)?.Pose(MonsterMoves.Smash(t)));

        // Idling or dancing again does not restart the move, so the loop never jerks back to its start.
        controller.AddTransition(null, STATE_IDLE).When(Monster.TRIGGER_IDLE).CanTransitionToSelf = false;
        controller.AddTransition(null, STATE_DANCE).When(Monster.TRIGGER_DANCE).CanTransitionToSelf = false;
        controller.AddTransition(null, STATE_SMASH).When(Monster.TRIGGER_SMASH);
        return controller;
    }

    static MonsterBody? Body(Animator animator) => animator.GetComponent<MonsterBody>();
}
