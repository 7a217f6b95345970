using System.Collections;
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// The smash: the monster swells, jumps in an arc onto the board, lands with a shake, a cloud of dust and a
// roar, waits, shrinks back and goes home. The board itself is cleared by whoever listens to the landing.
public sealed partial class MonsterController
{
    const float SWELL_SECONDS = 0.05f;
    const float SHRINK_SECONDS = 0.1f;
    const float RESTART_DELAY = 0.5f;
    const float SHAKE_SECONDS = 0.5f;
    // Part of the straight distance that the arc rises at least, so long jumps look like jumps.
    const float ARC_PER_DISTANCE = 0.4f;

    /// <summary>The whole call: the attack, then the idle/dance routine and, half a second later, a new countdown.</summary>
    IEnumerator HandleMonsterHulkSmash()
    {
        canCallMonster = false;
        OnMonsterCalled?.Invoke();
        if (currentMonster.IsAlive()) yield return ExecuteHulkSmashAttack();
        StartIdleDanceLoop();
        yield return Wait.Seconds(RESTART_DELAY);
        StartTimer();
    }

    IEnumerator ExecuteHulkSmashAttack()
    {
        if (currentMonster.OrNone() is not { } monster) yield break;
        var homePosition = monster.Transform.Position;
        var homeScale = monster.Transform.LocalScale;
        var targetPosition = GetSmashTargetPosition();
        DebugLog($"Starting HULK SMASH attack sequence to target: {targetPosition}");

        if (useScaleEffect) yield return ScaleMonster(homeScale * scaleMultiplier, SWELL_SECONDS);
        monster.OrNone()?.TriggerSmash();
        yield return JumpToPosition(targetPosition, jumpToTargetDuration);

        OnMonsterAnimationComplete?.Invoke();
        DebugLog("Monster HULK SMASH completed - TileManager PlayOn triggered");
        if (useScreenShake) StartRoutine(ScreenShakeEffect());
        PlayCallEffects(targetPosition);
        yield return Wait.Seconds(smashAnimationDuration);

        if (useScaleEffect) yield return ScaleMonster(homeScale, SHRINK_SECONDS);
        yield return MoveMonsterToPosition(homePosition, returnDuration);
        monster.OrNone()?.TriggerIdle();
        DebugLog("HULK SMASH attack sequence completed");
    }

    /// <summary>Where the monster lands: the custom point, else the target's position, else the screen centre; always at the monster's own height.</summary>
    public Vector3 GetSmashTargetPosition()
    {
        Vector3 position;
        if (useCustomPosition)
        {
            position = customSmashPosition;
            DebugLog($"Using custom position: {position}");
        }
        else if (smashTarget.OrNone() is { } target)
        {
            position = target.Position;
            DebugLog($"Using Transform target: {target.Name} at {position}");
        }
        else
        {
            position = GetScreenCenterWorldPosition();
            DebugLog("No target assigned, using screen center fallback");
        }
        if (currentMonster.OrNone() is { } monster) position.Y = monster.Transform.Position.Y;
        return position;
    }

    /// <summary>The world point at the middle of the screen, at the monster's depth; the origin without a camera.</summary>
    public Vector3 GetScreenCenterWorldPosition()
    {
        var camera = Camera.Main;
        if (camera is null) return Vector3.Zero;
        var centre = camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.5f, 0f));
        if (currentMonster.OrNone() is { } monster) centre.Z = monster.Transform.Position.Z;
        return centre;
    }

    /// <summary>The larger of <paramref name="least"/> and 0.4 × the straight distance of the jump.</summary>
    public static float ArcHeightFor(float least, Vector3 start, Vector3 target) =>
        MathF.Max(least, ARC_PER_DISTANCE * Vector3.Distance(start, target));

    /// <summary>
    /// The arc jump: the ground track eases out while the height follows the plain time, so the top of the arc
    /// comes when seven eighths of the way are done.
    /// </summary>
    IEnumerator JumpToPosition(Vector3 targetPosition, float duration)
    {
        if (currentMonster.OrNone() is not { } monster) yield break;
        var body = monster.Transform;
        var start = body.Position;
        float dynamicArcHeight = ArcHeightFor(arcHeight, start, targetPosition);
        yield return EachFrame(body, duration, elapsed =>
        {
            float t = Math.Clamp(elapsed / duration, 0f, 1f);
            float e = Math.Clamp(EaseOutCubic(t), 0f, 1f);
            body.Position = start + (targetPosition - start) * e + new Vector3(0f, 4f * t * (1f - t) * dynamicArcHeight, 0f);
        }, () =>
        {
            body.Position = targetPosition;
            DebugLog($"Jump finished with arc height: {dynamicArcHeight}");
        });
    }

    IEnumerator MoveMonsterToPosition(Vector3 targetPosition, float duration)
    {
        if (currentMonster.OrNone() is not { } monster) yield break;
        var body = monster.Transform;
        var start = body.Position;
        yield return EachFrame(body, duration,
            elapsed => body.Position = start + (targetPosition - start) * Math.Clamp(EaseOutCubic(elapsed / duration), 0f, 1f),
            () => body.Position = targetPosition);
    }

    /// <summary>A straight, uneased change of the monster's size.</summary>
    IEnumerator ScaleMonster(Vector3 targetScale, float duration)
    {
        if (currentMonster.OrNone() is not { } monster) yield break;
        var body = monster.Transform;
        var start = body.LocalScale;
        yield return EachFrame(body, duration,
            elapsed => body.LocalScale = start + (targetScale - start) * Math.Clamp(elapsed / duration, 0f, 1f),
            () => body.LocalScale = targetScale);
    }

    /// <summary>
    /// Steps <paramref name="step"/> once a frame with the time so far, while it is below
    /// <paramref name="duration"/> (so at least once for a positive one), then lands on the exact end with
    /// <paramref name="finish"/>. Stops when <paramref name="body"/> is gone.
    /// </summary>
    IEnumerator EachFrame(Transform body, float duration, Action<float> step, Action finish)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += World.Time.DeltaTime;
            step(elapsed);
            yield return null;
            if (!body.IsAlive()) yield break;
        }
        finish();
    }

    /// <summary>Half a second of camera jitter that dies away, then the camera back where it was.</summary>
    IEnumerator ScreenShakeEffect()
    {
        var camera = Camera.Main;
        if (camera is null) yield break;
        var view = camera.Transform;
        var origin = view.Position;
        var random = World.Random;
        float elapsed = 0f;
        do
        {
            elapsed += World.Time.DeltaTime;
            float amplitude = shakeIntensity * (1f - elapsed / SHAKE_SECONDS);
            view.Position = origin + new Vector3(random.Range(-amplitude, amplitude), random.Range(-amplitude, amplitude), 0f);
            yield return null;
            if (!view.IsAlive()) yield break;
        } while (elapsed < SHAKE_SECONDS);
        view.Position = origin;
    }

    /// <summary>
    /// The landing's dust and roar. The dust goes to the smash target; with no target set it goes where the
    /// monster landed, so that it never appears at some old place.
    /// </summary>
    void PlayCallEffects(Vector3 landingPoint)
    {
        if (callEffect.OrNone() is { } effect)
        {
            effect.Transform.Position = smashTarget.OrNone()?.Position ?? landingPoint;
            effect.GameObject.SetActive(true);
            foreach (var emitter in effect.GameObject.GetComponentsInChildren<ParticleEmitter>()) emitter.Play();
        }
        if (callSound is not null && audioSource.OrNone() is { } source) source.PlayOneShot(callSound);
    }

    public static float EaseOutCubic(float t)
    {
        float rest = 1f - t;
        return 1f - rest * rest * rest;
    }

    public void SetSmashTarget(Transform? target)
    {
        smashTarget = target;
        useCustomPosition = false;
        DebugLog("Smash target set to Transform: " + (target.IsAlive() ? target.Name : "null"));
    }

    public void SetSmashTargetPosition(Vector3 position)
    {
        customSmashPosition = position;
        useCustomPosition = true;
        DebugLog($"Smash target position set to: {position}");
    }

    public void ClearSmashTarget()
    {
        smashTarget = null;
        useCustomPosition = false;
        DebugLog("Smash target cleared");
    }
}
