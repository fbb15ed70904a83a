/*
 * Measures loading the level templates and, separately, one full cycle of creating, laying out and
 * destroying a level. Setup turns one loaded template into a reusable object template, so that
 * conversion stays out of the build timing.
 */
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Game.Level;
using BasketDash.Game.Level.Templates;
using BenchmarkDotNet.Attributes;
using LevelComponent = BasketDash.Game.Level.Level;

namespace BasketDash.Bench.Game;

/// <summary>
/// What a new level costs between two levels: reading the templates, and building the longest one (objects,
/// models, seeded layout) with its navigation surface.
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBenchmark
{
    private EngineRuntime _runtime = null!;
    private Template _longest = null!;

    [GlobalSetup]
    public void Setup()
    {
        DebugLog.ToConsole = false;
        _runtime = EngineRuntime.Create(new FixedStepClock());
        IReadOnlyList<LevelTemplate> templates = LevelTemplateLoader.LoadAll();
        // Picks the last template, so the field's name holds only while the list ends with the
        // longest.
        int index = templates.Count - 1;
        _longest = LevelBuilder.CreateTemplate(templates[index], index, AmbianceLibrary.Load());
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Shutdown();

    [Benchmark]
    public int LoadTemplates() => LevelTemplateLoader.LoadAll().Count;

    [Benchmark]
    public void BuildLongestLevel()
    {
        SceneObject root = SceneObject.Instantiate(_longest);
        LevelComponent level = root.GetComponent<LevelComponent>()!;
        // Set before Init, so that each build lays out from the same seed.
        level.LayoutSeed = 23;
        level.Init();
        NavigationSystem.Current.Build();
        // Removes the level within the measured call, so levels do not pile up between calls; its
        // cost is part of the result.
        root.DestroyImmediate();
    }
}
