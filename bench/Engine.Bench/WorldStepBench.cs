/*
 * Builds one world in the global setup and then times single steps of it. The mix is 300 objects
 * that update each frame, of which the first 200 also carry a tween: 10 sequences, 90 moves and
 * 100 scales. Nothing is rebuilt between measurements, so each step goes on from where the last
 * one ended.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;

namespace Quillmoor.Bench;

/// <summary>One frame of a busy scene: 300 updating objects and 200 running tweens and sequences.</summary>
[MemoryDiagnoser]
public class WorldStepBench
{
    /// <summary>
    /// Its update is a single addition, so the time measured is mostly the engine's own work of
    /// reaching 300 components.
    /// </summary>
    sealed class Bobber : Component
    {
        public float Phase;
        protected override void Update() => Phase += World.Time.DeltaTime;
    }

    World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var tweens = _world.Tweens;
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("object " + i);
            go.Transform.LocalPosition = new Vector3(i % 7, 0f, i / 7);
            go.AddComponent<Bobber>();
            if (i >= 200) continue;
            var t = go.Transform;
            // Of the first 200, i = 0, 20, 40 and so on get a sequence, the other even ones a
            // move, the odd ones a scale. Durations grow with i (0.41 s at 1, 2.39 s at 199),
            // which keeps the loops from all turning over in the same frame.
            if (i % 20 == 0)
                tweens.Sequence(go)
                    .Append(tweens.Scale(t, 1.2f, 0.25f).SetEase(Ease.OutBack))
                    .AppendCallback(() => { })
                    .Append(tweens.Scale(t, 1f, 0.25f).SetEase(Ease.InBack))
                    .SetLoops(-1);
            else if (i % 2 == 0)
                t.TweenMoveLocal(t.LocalPosition + Vector3.UnitY, 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            else
                t.TweenScale(1.3f, 0.4f + i * 0.01f).SetEase(Ease.OutElastic).SetLoops(-1, LoopType.Restart);
        }
        // Let every start run and every tween begin before measuring.
        for (int i = 0; i < 120; i++) _world.Step(1f / 60f);
    }

    [Benchmark]
    public void Step() => _world.Step(1f / 60f);
}
