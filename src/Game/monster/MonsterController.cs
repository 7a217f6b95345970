/*
 * Runs a cycle held in two flags and two routines. StartTimer sets isTimerRunning and starts
 * Countdown, which ends in OnTimerCompleted; that sets canCallMonster, which CallMonster checks
 * before it starts HandleMonsterHulkSmash, and that routine ends by calling StartTimer again.
 * Beside it, IdleDance loops on a routine of its own, stopped while a call's attack plays so that
 * its triggers don't cut into the smash. UpdateUI draws the label and button from the flags, so a
 * change to them shows only once it has run.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The monster's countdown and call. The countdown runs by itself from the scene's start in whole seconds;
/// at zero the label reads "CALL" and the call button comes alive; a call makes the monster smash the board,
/// after which the countdown starts again. Between calls the monster idles and dances at random.
/// </summary>
public sealed partial class MonsterController : Component
{
    const string PREFIX = "[MonsterController] ";
    /// <summary>
    /// One idle and one dance together last between 7 and 14 seconds, drawn anew on each round.
    /// </summary>
    const float IDLE_SECONDS_MIN = 3f, IDLE_SECONDS_MAX = 6f;
    const float DANCE_SECONDS_MIN = 4f, DANCE_SECONDS_MAX = 8f;

    static readonly Color White = new(1f, 1f, 1f, 1f);
    static readonly Color ReadyYellow = new(1f, 235f / 255f, 4f / 255f, 1f);

    // Scene data ("editor" values), set by the scene builder.
    public Monster? currentMonster;
    public Transform? monsterSpawnPoint;
    public float countdownTime = 240f;
    public UIText? countdownText;
    public UIButton? callButton;
    public GameObject? timerPanel;
    public AudioSource? audioSource;
    public AudioClip? timerCompleteSound;
    public AudioClip? callSound;
    public ParticleEmitter? callEffect;
    public float jumpToTargetDuration = 0.6f;
    public float smashAnimationDuration = 1.8f;
    public float returnDuration = 0.4f;
    public Transform? smashTarget;
    public Vector3 customSmashPosition;
    /// <summary>
    /// While true, customSmashPosition wins over smashTarget; when false with no target, the smash
    /// lands at the screen centre.
    /// </summary>
    public bool useCustomPosition;
    public bool useScaleEffect = true;
    public float scaleMultiplier = 1.5f;
    public bool useScreenShake = true;
    /// <summary>
    /// The least height of the jump's arc. At 2, a jump of 3 units still rises 2, while one of 10
    /// units rises 4, as 0.4 of the distance is then larger.
    /// </summary>
    public float arcHeight = 2f;
    public float shakeIntensity = 0.3f;
    public bool debugMode;

    // Run-time state.
    float currentCountdown;
    bool isTimerRunning;
    /// <summary>
    /// The permission for a call: given by OnTimerCompleted and ForceCallMonster, taken back by
    /// StartTimer, ResetTimer and the start of the call itself.
    /// </summary>
    bool canCallMonster;
    Routine? timerRoutine;
    Routine? idleDanceRoutine;

    /// <summary>The countdown reached zero; the label already reads "CALL".</summary>
    public event Action? OnTimerComplete;
    /// <summary>A call has started.</summary>
    public event Action? OnMonsterCalled;
    /// <summary>The monster has landed on the board.</summary>
    public event Action? OnMonsterAnimationComplete;

    public Monster? CurrentMonster => currentMonster;
    public float CurrentCountdown => currentCountdown;
    public bool IsTimerRunning => isTimerRunning;
    public bool CanCallMonster => canCallMonster;
    /// <summary>0 at the start of a countdown, 1 at its end.</summary>
    public float TimerProgress => countdownTime > 0f ? (countdownTime - currentCountdown) / countdownTime : 1f;

    protected override void Awake()
    {
        audioSource ??= GetComponent<AudioSource>();
        monsterSpawnPoint ??= Transform;
    }

    protected override void Start()
    {
        timerPanel.OrNone()?.SetActive(true);
        if (callButton.OrNone() is { } button) button.Interactable = false;
        UpdateUI();
        StartTimer();
        StartIdleDanceLoop();
        // Paired with the RemoveListener in OnDestroy; the panel is built without a click handler,
        // so this is what makes its button call the monster.
        callButton.OrNone()?.OnClick.AddListener(CallMonster);
    }

    protected override void Update() => HandleDeveloperKeys();

    protected override void OnDestroy()
    {
        StopAllRoutines();
        StopIdleDanceLoop();
        callButton.OrNone()?.OnClick.RemoveListener(CallMonster);
    }

    /// <summary>
    /// Starts from the full countdownTime whatever was left before, and withdraws the permission to
    /// call. The running flag must be set before the routine starts, because Countdown leaves its
    /// loop when it finds the flag off.
    /// </summary>
    public void StartTimer()
    {
        currentCountdown = countdownTime;
        isTimerRunning = true;
        canCallMonster = false;
        UpdateUI();
        // Ends the previous countdown first; two running together would each take a second off the
        // same currentCountdown.
        StopRoutine(timerRoutine);
        timerRoutine = StartRoutine(Countdown());
        DebugLog("Timer started - 4 minutes countdown");
    }

    public void StopTimer()
    {
        isTimerRunning = false;
        if (timerRoutine is not null)
        {
            StopRoutine(timerRoutine);
            timerRoutine = null;
        }
        DebugLog("Timer stopped");
    }

    /// <summary>
    /// Leaves the full time set but nothing running, so the label reads "READY" until StartTimer is
    /// called.
    /// </summary>
    public void ResetTimer()
    {
        StopTimer();
        canCallMonster = false;
        currentCountdown = countdownTime;
        UpdateUI();
        DebugLog("Timer reset");
    }

    /// <summary>Sends the monster onto the board, once the countdown has finished.</summary>
    public void CallMonster()
    {
        if (!canCallMonster || !currentMonster.IsAlive()) return;
        DebugLog("Calling monster for HULK SMASH attack!");
        // The idle loop stops before the smash starts; HandleMonsterHulkSmash starts it again
        // after the attack.
        StopIdleDanceLoop();
        StartRoutine(HandleMonsterHulkSmash());
    }

    /// <summary>
    /// The loop is stopped before the swap and restarted only for a living monster, so the new one
    /// begins with a fresh idle. Null is accepted and leaves no loop running.
    /// </summary>
    public void SetMonster(Monster? monster)
    {
        StopIdleDanceLoop();
        currentMonster = monster;
        if (monster.IsAlive()) StartIdleDanceLoop();
        DebugLog("Monster set: " + (monster.IsAlive() && monster.MonsterName.Length > 0 ? monster.MonsterName : "None"));
    }

    public void ClearMonster()
    {
        StopIdleDanceLoop();
        currentMonster = null;
        DebugLog("Monster cleared");
    }

    /// <summary>The length of the next countdowns; a running one keeps its time left.</summary>
    public void SetTimerDuration(float newDuration)
    {
        countdownTime = newDuration;
        DebugLog("Timer duration set to: " + FormatTime(newDuration));
    }

    public void ForceCompleteTimer()
    {
        if (!isTimerRunning) return;
        // Stopping the routine first keeps Countdown from reaching zero later and completing a
        // second time.
        StopTimer();
        currentCountdown = 0f;
        OnTimerCompleted();
    }

    /// <summary>
    /// Grants the permission itself, so the call passes CallMonster's check without a finished
    /// countdown. A living monster is still needed.
    /// </summary>
    public void ForceCallMonster()
    {
        if (!currentMonster.IsAlive()) return;
        canCallMonster = true;
        CallMonster();
    }

    /// <summary>Minutes and seconds, at least two digits each: 240 gives 04:00, 6000 gives 100:00.</summary>
    public static string FormatTime(float timeInSeconds)
    {
        int minutes = (int)MathF.Floor(timeInSeconds / 60f);
        int seconds = (int)MathF.Floor(timeInSeconds % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    /// <summary>
    /// Waits before it subtracts, so a full second passes before the first change. A length of 2.5
    /// runs 2.5, 1.5, 0.5, 0 and takes three waits; a length of zero completes with no wait.
    /// </summary>
    IEnumerator Countdown()
    {
        while (currentCountdown > 0f && isTimerRunning)
        {
            yield return Wait.Seconds(1f);
            currentCountdown = MathF.Max(0f, currentCountdown - 1f);
            UpdateUI();
            DebugLog("Timer: " + FormatTime(currentCountdown));
        }
        // The loop also ends when the running flag goes off; with time still left, that is not a
        // completion.
        if (currentCountdown <= 0f) OnTimerCompleted();
    }

    void OnTimerCompleted()
    {
        // Flags change before UpdateUI and the event, so listeners already find the button alive
        // and CanCallMonster true.
        isTimerRunning = false;
        canCallMonster = true;
        if (timerCompleteSound is not null && audioSource.OrNone() is { } source) source.PlayOneShot(timerCompleteSound);
        UpdateUI();
        OnTimerComplete?.Invoke();
        DebugLog("Timer completed! Monster can now be called.");
    }

    void UpdateUI()
    {
        if (countdownText.OrNone() is { } label)
        {
            // Permission is tested first, so "CALL" wins even while a countdown is running.
            if (canCallMonster) (label.Text, label.Color) = ("CALL", White);
            else if (isTimerRunning) (label.Text, label.Color) = (FormatTime(currentCountdown), White);
            else (label.Text, label.Color) = ("READY", ReadyYellow);
        }
        if (callButton.OrNone() is { } button) button.Interactable = canCallMonster;
    }

    void StartIdleDanceLoop()
    {
        if (!currentMonster.IsAlive()) return;
        // Stops any earlier loop, so that no two drive the animator at once.
        StopIdleDanceLoop();
        idleDanceRoutine = StartRoutine(IdleDance());
        DebugLog("Started idle/dance loop");
    }

    void StopIdleDanceLoop()
    {
        if (idleDanceRoutine is null) return;
        StopRoutine(idleDanceRoutine);
        idleDanceRoutine = null;
        DebugLog("Stopped idle/dance loop");
    }

    IEnumerator IdleDance()
    {
        var random = World.Random;
        while (currentMonster.OrNone() is { } monster)
        {
            monster.TriggerIdle();
            yield return Wait.Seconds(random.Range(IDLE_SECONDS_MIN, IDLE_SECONDS_MAX));
            // The monster is looked up again after the wait, since it may have been destroyed or
            // replaced in the meantime.
            if (currentMonster.OrNone() is not { } dancer) yield break;
            dancer.TriggerDance();
            yield return Wait.Seconds(random.Range(DANCE_SECONDS_MIN, DANCE_SECONDS_MAX));
        }
    }

    /// <summary>With <see cref="debugMode"/> on: Space calls, R restarts, T completes the countdown, D, S and I start an animation.</summary>
    void HandleDeveloperKeys()
    {
        if (!debugMode) return;
        var input = World.Input;
        // Goes through the normal check, so Space does nothing until a call is allowed.
        if (input.GetKeyDown(Key.Space)) CallMonster();
        if (input.GetKeyDown(Key.R))
        {
            ResetTimer();
            StartTimer();
        }
        if (input.GetKeyDown(Key.T)) ForceCompleteTimer();
        if (input.GetKeyDown(Key.D)) currentMonster.OrNone()?.TriggerDance();
        if (input.GetKeyDown(Key.S)) currentMonster.OrNone()?.TriggerSmash();
        if (input.GetKeyDown(Key.I)) currentMonster.OrNone()?.TriggerIdle();
    }

    public void DebugLog(string message)
    {
        if (debugMode) Log.Info(PREFIX + message);
    }
}
