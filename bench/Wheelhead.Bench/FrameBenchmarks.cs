using BenchmarkDotNet.Attributes;
using Wheelhead.Engine.Headless;

namespace Wheelhead.Bench;

/// <summary>Time per frame of the pit through the engine against the bare physics library, over 1000 frames from a fresh scene.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessRunner? _engine;
    private BarePit? _bare;

    [GlobalSetup]
    public void SameLibrarySettings() => LibrarySettings.Apply();

    [IterationSetup(Target = nameof(Engine))]
    public void NewEngineScene() => _engine = EnginePit.Start();

    [IterationSetup(Target = nameof(BareAether))]
    public void NewBareWorld() => _bare = new BarePit();

    [Benchmark(Baseline = true, OperationsPerInvoke = PitLayout.Frames)]
    public void BareAether()
    {
        for (int i = 0; i < PitLayout.Frames; i++)
        {
            _bare!.RunFrame();
        }
    }

    [Benchmark(OperationsPerInvoke = PitLayout.Frames)]
    public void Engine()
    {
        for (int i = 0; i < PitLayout.Frames; i++)
        {
            _engine!.RunFrame(default);
        }
    }
}
