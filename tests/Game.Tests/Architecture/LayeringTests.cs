using System.Reflection;
using BasketDash.Engine.Runtime;

namespace BasketDash.Game.Tests.Architecture;

/// <summary>The layers stay apart: the engine knows neither the window library nor the game, the game never the desktop backend.</summary>
public class LayeringTests
{
    [Theory]
    [InlineData("BasketDash.Engine", "Raylib-cs")]
    [InlineData("BasketDash.Engine", "BasketDash.Game")]
    [InlineData("BasketDash.Engine", "BasketDash.Desktop")]
    [InlineData("BasketDash.Game", "BasketDash.Desktop")]
    [InlineData("BasketDash.Game", "Raylib-cs")]
    public void An_assembly_does_not_reference_the_layer_it_must_not_know(string assembly, string forbidden)
    {
        Assembly layer = assembly == "BasketDash.Engine" ? typeof(EngineRuntime).Assembly : typeof(GameSetup).Assembly;
        Assert.Equal(assembly, layer.GetName().Name);
        Assert.DoesNotContain(forbidden, layer.GetReferencedAssemblies().Select(a => a.Name));
    }

    [Fact]
    public void The_game_does_reference_the_engine()
    {
        Assert.Contains("BasketDash.Engine", typeof(GameSetup).Assembly.GetReferencedAssemblies().Select(a => a.Name));
    }
}
