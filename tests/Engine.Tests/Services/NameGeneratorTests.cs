/*
 * Checks that BogusNameGenerator is repeatable: equal seeds, zero and negative included, give
 * equal lists of 30 names, while seeds 1 and 2 give different ones.
 */
using Engine.Services.StandIns;

namespace Engine.Tests.Services;

public sealed class NameGeneratorTests
{
    private static string[] Names(BogusNameGenerator generator, int count) =>
        Enumerable.Range(0, count).Select(_ => generator.NextName()).ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-12345)]
    public void The_same_seed_gives_the_same_names(int seed)
    {
        var first = Names(new BogusNameGenerator(seed), 30);
        var second = Names(new BogusNameGenerator(seed), 30);

        Assert.Equal(first, second);
        Assert.All(first, name => Assert.False(string.IsNullOrWhiteSpace(name)));
        // Rules out a generator that repeats a few names: at least 11 of the 30 must differ.
        Assert.True(first.Distinct().Count() > 10, "a seeded generator still varies its names");
    }

    [Fact]
    public void Different_seeds_give_different_names()
    {
        Assert.NotEqual(Names(new BogusNameGenerator(1), 30), Names(new BogusNameGenerator(2), 30));
    }
}
