using BasketDash.Engine.Randomness;

namespace BasketDash.Engine.Tests.Randomness;

public sealed class SharedRandomTests
{
    // Golden values, checked against an independent implementation of the same generator.
    [Theory]
    [InlineData(42, 0, 100, new[] { 66, 12, 11, 81, 7, 2, 1, 25 })]
    [InlineData(-7, 1, 7, new[] { 6, 3, 3, 3, 6, 4, 5, 4 })]
    public void A_seed_gives_the_same_whole_numbers_on_every_machine(int seed, int min, int max, int[] expected)
    {
        SharedRandom.InitState(seed);
        int[] drawn = expected.Select(_ => SharedRandom.Range(min, max)).ToArray();
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void A_seed_gives_the_same_fractions_on_every_machine()
    {
        SharedRandom.InitState(42);
        Assert.Equal(0.6606157f, SharedRandom.Value, 6);
        Assert.Equal(0.1268801f, SharedRandom.Value, 6);
        Assert.Equal(0.1117019f, SharedRandom.Value, 6);
    }

    [Fact]
    public void Reseeding_restarts_the_sequence_and_state_can_be_saved_and_restored()
    {
        SharedRandom.InitState(5);
        float[] first = Enumerable.Range(0, 5).Select(_ => SharedRandom.Range(-3f, 3f)).ToArray();
        var state = SharedRandom.State;
        float next = SharedRandom.Value;
        SharedRandom.InitState(5);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => SharedRandom.Range(-3f, 3f)).ToArray());
        SharedRandom.State = state;
        Assert.Equal(next, SharedRandom.Value);
    }

    [Fact]
    public void Draws_stay_in_their_ranges()
    {
        SharedRandom.InitState(1);
        var ints = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int n = SharedRandom.Range(-2, 3);
            Assert.InRange(n, -2, 2);
            ints.Add(n);
            Assert.InRange(SharedRandom.Range(0.5f, 1.5f), 0.5f, 1.5f);
            Assert.InRange(SharedRandom.Value, 0f, 1f);
            Assert.True(SharedRandom.InsideUnitSphere.LengthSquared() <= 1f);
        }
        Assert.Equal(5, ints.Count);
        Assert.Equal(4, SharedRandom.Range(4, 4));
        Assert.Equal(4, SharedRandom.Range(4, 2));
    }
}
