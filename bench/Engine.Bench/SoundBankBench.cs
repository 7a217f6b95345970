using BenchmarkDotNet.Attributes;

namespace Quillmoor.Bench;

/// <summary>Start-up cost of synthesizing every sound effect and the music (budget: under 100 ms).</summary>
[MemoryDiagnoser]
public class SoundBankBench
{
    [Benchmark]
    public SoundSet Build() => SoundBank.Build();
}
