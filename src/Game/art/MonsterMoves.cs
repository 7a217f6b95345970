namespace Quillmoor;

/// <summary>
/// The monster's moves as poses over time: breathing and blinking, the dance, and the smash timed to the jump
/// (wind-up, arms overhead in the air, the slam, the landing squash, then a proud roar).
/// </summary>
public static class MonsterMoves
{
    // The smash keys, in seconds from the trigger; the landing comes with the end of the 0.6 s jump.
    static readonly (float Time, MonsterPose Pose)[] SmashKeys =
    [
        (0f, new MonsterPose { LeftArmRaise = 12f, RightArmRaise = 12f, MouthOpen = 0.1f }),
        (0.12f, new MonsterPose { Squash = 0.75f, Lean = 12f, LeftArmRaise = 25f, RightArmRaise = 25f, ArmsForward = -45f, MouthOpen = 0.4f, EyesOpen = 0.55f }),
        (0.3f, new MonsterPose { Squash = 1.15f, Lean = -6f, LeftArmRaise = 165f, RightArmRaise = 165f, MouthOpen = 1f }),
        (0.52f, new MonsterPose { Squash = 1.12f, Lean = -4f, LeftArmRaise = 172f, RightArmRaise = 172f, MouthOpen = 1f }),
        (0.6f, new MonsterPose { Squash = 1f, Lean = 16f, LeftArmRaise = 80f, RightArmRaise = 80f, ArmsForward = 70f, MouthOpen = 1f }),
        (0.68f, new MonsterPose { Squash = 0.65f, Lean = 12f, LeftArmRaise = 85f, RightArmRaise = 85f, ArmsForward = 55f, MouthOpen = 1f, EyesOpen = 0.7f }),
        (0.9f, new MonsterPose { Squash = 1.05f, LeftArmRaise = 115f, RightArmRaise = 115f, ArmsForward = 15f, MouthOpen = 0.9f }),
    ];
    const float FLEX_PER_SECOND = 2.5f;

    /// <summary>Slow breathing with a blink at two moments of the cycle.</summary>
    public static MonsterPose Idle(float cycle)
    {
        float breath = MathF.Sin(cycle * MathF.Tau);
        return new MonsterPose
        {
            Squash = 1f + 0.025f * breath,
            Sway = 2f * breath,
            LeftArmRaise = 12f + 4f * breath,
            RightArmRaise = 12f + 4f * breath,
            MouthOpen = 0.1f + 0.05f * breath,
            EyesOpen = 1f - Blink(cycle, 0.3f) - Blink(cycle, 0.8f),
        };
    }

    /// <summary>Two hops a cycle, leaning into each, the arm on that side waving up.</summary>
    public static MonsterPose Dance(float cycle)
    {
        float swing = MathF.Sin(cycle * MathF.Tau);
        float lift = MathF.Abs(swing);
        return new MonsterPose
        {
            Hop = 0.3f * lift,
            Squash = 0.9f + 0.16f * lift,
            Sway = 14f * swing,
            LeftArmRaise = 50f + 100f * MathF.Max(0f, swing),
            RightArmRaise = 50f + 100f * MathF.Max(0f, -swing),
            ArmsForward = 10f,
            MouthOpen = 0.55f + 0.35f * lift,
            EyesOpen = 0.8f,
        };
    }

    /// <summary>The smash at <paramref name="seconds"/> after its trigger; after the landing the monster flexes and roars.</summary>
    public static MonsterPose Smash(float seconds)
    {
        for (int i = 1; i < SmashKeys.Length; i++)
        {
            var (time, pose) = SmashKeys[i];
            if (seconds >= time) continue;
            var (fromTime, from) = SmashKeys[i - 1];
            return Blend(from, pose, SmoothStep((seconds - fromTime) / (time - fromTime)));
        }
        var last = SmashKeys[^1].Pose;
        float flex = MathF.Sin((seconds - SmashKeys[^1].Time) * FLEX_PER_SECOND * MathF.Tau);
        return last with
        {
            Squash = last.Squash + 0.03f * flex,
            LeftArmRaise = last.LeftArmRaise + 15f * flex,
            RightArmRaise = last.RightArmRaise + 15f * flex,
            MouthOpen = last.MouthOpen + 0.1f * flex,
        };
    }

    /// <summary>1 at <paramref name="at"/> of the cycle, falling to 0 over 0.02 of a cycle either side.</summary>
    static float Blink(float cycle, float at) => MathF.Max(0f, 1f - MathF.Abs(cycle - at) / 0.02f);

    static float SmoothStep(float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        return k * k * (3f - 2f * k);
    }

    static MonsterPose Blend(in MonsterPose a, in MonsterPose b, float k) => new()
    {
        Hop = Lerp(a.Hop, b.Hop, k),
        Squash = Lerp(a.Squash, b.Squash, k),
        Sway = Lerp(a.Sway, b.Sway, k),
        Lean = Lerp(a.Lean, b.Lean, k),
        LeftArmRaise = Lerp(a.LeftArmRaise, b.LeftArmRaise, k),
        RightArmRaise = Lerp(a.RightArmRaise, b.RightArmRaise, k),
        ArmsForward = Lerp(a.ArmsForward, b.ArmsForward, k),
        MouthOpen = Lerp(a.MouthOpen, b.MouthOpen, k),
        EyesOpen = Lerp(a.EyesOpen, b.EyesOpen, k),
    };

    static float Lerp(float a, float b, float k) => a + (b - a) * k;
}
