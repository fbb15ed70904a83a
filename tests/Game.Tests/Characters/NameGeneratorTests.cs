/*
 * Checks the surname list and the random draw from it, then the errors for a malformed list. The
 * first tests read the list the game ships, while the last writes its own Names.txt into a
 * temporary content folder and loads that. Draws come from SharedRandom, which is seeded first so
 * that a run can be repeated.
 */
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Resources;
using BasketDash.Game.Characters;
using BasketDash.Game.Tests.Level;

namespace BasketDash.Game.Tests.Characters;

public class NameGeneratorTests
{
    [Fact]
    public void The_name_list_holds_889_distinct_surnames_from_Smith_to_Magruder()
    {
        IReadOnlyList<string> names = NameGenerator.NameList;

        Assert.Equal(889, names.Count);
        Assert.Equal(889, names.Distinct().Count());
        Assert.Equal(new[] { "Smith", "Johnson", "Williams", "Jones", "Brown", "Davis", "Miller", "Wilson", "Moore", "Taylor" }, names.Take(10));
        Assert.Equal(new[] { "Maloy", "Magruder" }, names.TakeLast(2));
    }

    [Fact]
    public void Random_names_reach_both_ends_of_the_list()
    {
        SharedRandom.InitState(7);
        var drawn = new HashSet<string>();
        // With 889 names, 20000 draws give about 22 per name if they are even, so a missing first
        // or last name points to a wrong index range.
        for (int i = 0; i < 20000; i++) drawn.Add(NameGenerator.GetRandomName());

        Assert.Contains("Smith", drawn);
        Assert.Contains("Magruder", drawn);
    }

    [Theory]
    [InlineData("Smith\nJones\nSmith\n", "line 3")]
    [InlineData("Smith\nO'Neil\n", "line 2")]
    [InlineData("smith\n", "line 1")]
    public void A_broken_name_list_names_the_line(string text, string field)
    {
        using var content = new TemporaryContent();
        File.WriteAllText(Path.Combine(content.Root, "Names.txt"), text);

        ContentException error = Assert.Throws<ContentException>(() => NameGenerator.Load("Names"));

        Assert.Equal(field, error.Field);
        Assert.Equal("content/Names.txt", error.File);
    }
}
