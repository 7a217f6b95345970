namespace Quillmoor;

/// <summary>
/// How the monster stands at one moment of an animation. Angles in degrees; <see cref="Squash"/> 1 is the rest
/// shape (below 1 flatter and wider, above 1 taller and thinner); openness 0 is shut, 1 wide open.
/// </summary>
public readonly record struct MonsterPose
{
    /// <summary>Lift of the whole body, world units.</summary>
    public float Hop { get; init; }
    public float Squash { get; init; } = 1f;
    /// <summary>Side-to-side tilt, to the monster's right for positive values.</summary>
    public float Sway { get; init; }
    /// <summary>Forward tilt of the whole body.</summary>
    public float Lean { get; init; }
    /// <summary>How far each arm is raised out to its side: 0 hanging, 90 level, 180 straight up.</summary>
    public float LeftArmRaise { get; init; }
    public float RightArmRaise { get; init; }
    /// <summary>How far both arms swing forward, towards the viewer.</summary>
    public float ArmsForward { get; init; }
    public float MouthOpen { get; init; }
    public float EyesOpen { get; init; } = 1f;

    public MonsterPose() { }
}
