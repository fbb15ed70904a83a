/*
 * Guards the direction of dependencies in two ways: by the references in the built assemblies and
 * by those in the project files. Both are needed, since the compiler leaves a reference that no
 * code uses out of the assembly, while the project file still shows it.
 */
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
        // Every name but the engine's selects the game assembly, so this catches a mistyped row.
        Assert.Equal(assembly, layer.GetName().Name);
        Assert.DoesNotContain(forbidden, layer.GetReferencedAssemblies().Select(a => a.Name));
    }

    [Theory]
    [InlineData("src/Engine/BasketDash.Engine.csproj", "Raylib")]
    [InlineData("src/Engine/BasketDash.Engine.csproj", "Game")]
    [InlineData("src/Engine/BasketDash.Engine.csproj", "Desktop")]
    [InlineData("src/Game/BasketDash.Game.csproj", "Desktop")]
    [InlineData("src/Game/BasketDash.Game.csproj", "Raylib")]
    public void A_project_file_does_not_reference_the_layer_it_must_not_know(string project, string forbidden)
    {
        // Climbs from the test output folder to the one that holds the solution; at the drive's
        // root GetDirectoryName gives null and the search ends in an exception.
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "BasketDash.sln"))) root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("BasketDash.sln");
        var references = System.Xml.Linq.XDocument.Load(Path.Combine(root, project)).Descendants()
            .Where(e => e.Name.LocalName is "ProjectReference" or "PackageReference")
            .Select(e => (string?)e.Attribute("Include") ?? "");
        // Looks for a part of the name, so "Raylib" also finds "Raylib-cs" and "Game" finds a path
        // to the game project.
        Assert.DoesNotContain(references, r => r.Contains(forbidden, StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_does_reference_the_engine()
    {
        // Shows that the list of names is really filled; an empty one would pass the checks for
        // absence.
        Assert.Contains("BasketDash.Engine", typeof(GameSetup).Assembly.GetReferencedAssemblies().Select(a => a.Name));
    }
}
