using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The monster beside the board: starts its idle, dance and smash animations by trigger name. Every request
/// is checked first (an animator with a controller that has a trigger of that name); a refused one is a
/// warning in the log and changes nothing.
/// </summary>
public sealed class Monster : Component
{
    public const string TRIGGER_IDLE = "XIdle";
    public const string TRIGGER_DANCE = "XDance";
    public const string TRIGGER_SMASH = "XSmash";
    const string PREFIX = "[Monster] ";
    static readonly string[] Triggers = [TRIGGER_IDLE, TRIGGER_DANCE, TRIGGER_SMASH];

    public string monsterName = "";
    public Animator? animator;

    public string MonsterName => monsterName;
    public Animator? MonsterAnimator => animator;

    protected override void Awake() => ValidateAnimator();

    protected override void Start() => TriggerIdle();

    public void TriggerIdle() => Fire(TRIGGER_IDLE, "idle", "Idle");
    public void TriggerDance() => Fire(TRIGGER_DANCE, "dance", "Dance");
    public void TriggerSmash() => Fire(TRIGGER_SMASH, "smash", "Smash");

    /// <summary>Starts the animation of that trigger name; the names are compared exactly, letter case included.</summary>
    public void TriggerAnimation(string triggerName)
    {
        switch (triggerName)
        {
            case TRIGGER_IDLE: TriggerIdle(); break;
            case TRIGGER_DANCE: TriggerDance(); break;
            case TRIGGER_SMASH: TriggerSmash(); break;
            default: Log.Warning(PREFIX + "Unknown trigger: " + triggerName); break;
        }
    }

    /// <summary>What layer 0 plays; every field zero when the animator cannot be used.</summary>
    public AnimatorStateInfo GetCurrentAnimationState() => IsAnimatorValid() ? animator!.GetCurrentStateInfo(0) : default;

    public bool IsAnimationPlaying(string stateName) => IsAnimatorValid() && animator!.GetCurrentStateInfo(0).IsName(stateName);

    /// <summary>Takes the animator of this object afresh, replacing the one set.</summary>
    public void RefreshAnimator()
    {
        animator = GetComponent<Animator>();
        ValidateAnimator();
    }

    public void TestTriggerIdle() => TriggerIdle();
    public void TestTriggerDance() => TriggerDance();
    public void TestTriggerSmash() => TriggerSmash();
    public void TestResetTriggers() => ResetAllTriggers();

    /// <summary>Writes what the animator offers to the log, one line each.</summary>
    public void DebugAnimatorInfo()
    {
        Log.Info("=== Monster Animator Debug ===");
        Log.Info("GameObject: " + Name);
        Log.Info("Animator: " + (animator.IsAlive() ? "Found" : "NULL"));
        Log.Info("Controller: " + (animator.OrNone()?.Controller is not null ? "Found" : "NULL"));
        if (!IsAnimatorValid()) return;
        Log.Info("Available Triggers:");
        foreach (var parameter in animator!.Parameters)
            if (parameter.Type == AnimatorParameterType.Trigger) Log.Info("- " + parameter.Name);
    }

    void ValidateAnimator()
    {
        if (animator.IsAlive()) return;
        animator = GetComponent<Animator>();
        if (animator is null) Log.Warning(PREFIX + "No Animator found on " + Name + ". Animation features will be disabled.");
        else Log.Info(PREFIX + "Animator found on " + Name);
    }

    bool IsAnimatorValid()
    {
        var current = animator.OrNone();
        if (current is null)
        {
            Log.Warning(PREFIX + "Animator is null on " + Name);
            return false;
        }
        if (current.Controller is null)
        {
            Log.Warning(PREFIX + "Animator Controller is null on " + Name);
            return false;
        }
        return true;
    }

    bool HasTriggerParameter(string triggerName)
    {
        if (!IsAnimatorValid()) return false;
        foreach (var parameter in animator!.Parameters)
            if (parameter.Name == triggerName && parameter.Type == AnimatorParameterType.Trigger) return true;
        Log.Warning(PREFIX + "Trigger '" + triggerName + "' not found in Animator Controller");
        return false;
    }

    void ResetAllTriggers()
    {
        if (!IsAnimatorValid()) return;
        foreach (var trigger in Triggers)
            if (HasTriggerParameter(trigger)) animator!.ResetTrigger(trigger);
    }

    /// <summary>Fires one trigger so that it is the only one pending; <paramref name="word"/> and <paramref name="title"/> name it in the log.</summary>
    void Fire(string trigger, string word, string title)
    {
        if (!IsAnimatorValid() || !HasTriggerParameter(trigger))
        {
            Log.Warning(PREFIX + "Cannot trigger " + word + " animation on " + Name);
            return;
        }
        ResetAllTriggers();
        animator!.SetTrigger(trigger);
        Log.Info(PREFIX + "Triggered " + title + " on " + Name);
    }
}
