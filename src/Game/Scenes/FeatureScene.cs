using BasketDash.Engine.Hosting;
using BasketDash.Engine.Runtime;

namespace BasketDash.Game.Scenes;

/// <summary>One feature that can be opened alone in the window with <c>--scene NAME</c>: what it shows and how it is set up.</summary>
public sealed record FeatureScene(string Name, string Description, Action<EngineRuntime, HostOptions> Install);
