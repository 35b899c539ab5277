/*
 * Tests RandomSource for repeatable streams, for the bounds of its ranges and for the spread of
 * its points and colours. Seeds are fixed throughout, so statistical checks give the same result
 * on each run. The last test covers Rng, which draws from the source belonging to the current
 * world.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class RandomSourceTests
{
    private static float[] Draws(RandomSource random) =>
        Enumerable.Range(0, 20).Select(_ => random.Range(-5f, 5f)).ToArray();

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        Assert.Equal(Draws(new RandomSource(42)), Draws(new RandomSource(42)));
        Assert.NotEqual(Draws(new RandomSource(42)), Draws(new RandomSource(43)));
        var reseeded = new RandomSource(1);
        // Moves the stream on before reseeding, so Seed must reset the whole state and not merely
        // suit a fresh source.
        reseeded.Range(0, 10);
        reseeded.Seed(42);
        Assert.Equal(Draws(new RandomSource(42)), Draws(reseeded));
    }

    [Fact]
    public void TheDrawsOfASeedAreFixedAcrossRuntimes()
    {
        var random = new RandomSource(2024);
        // Literal values pin the algorithm itself: a change in how Next turns the stream into
        // numbers fails here, even if equal seeds still agree.
        Assert.Equal(new[] { 1, 5, 3, 8, 3 }, Enumerable.Range(0, 5).Select(_ => random.Next(10)));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2f, 3f)]
    [InlineData(30f, 60f)]
    public void FloatRangeStaysInsideBothEndsAndReachesNearEach(float min, float max)
    {
        var random = new RandomSource(5);
        var draws = Enumerable.Range(0, 20_000).Select(_ => random.Range(min, max)).ToArray();
        Assert.All(draws, d => Assert.InRange(d, min, max));
        // Near means within a thousandth of the width: for 30 to 60, below 30.03 or above 59.97.
        // An even spread puts about 20 of the 20,000 draws in each margin.
        Assert.Contains(draws, d => d < min + (max - min) * 0.001f);
        Assert.Contains(draws, d => d > max - (max - min) * 0.001f);
        // Equal ends are allowed for floats and give that value, while the integer overload
        // throws.
        Assert.Equal(4f, random.Range(4f, 4f));
    }

    [Fact]
    public void UnitValueCanBeExactlyOne()
    {
        // 2^24 + 1 equally likely steps: with this seed the top one comes up within the first few million draws.
        var random = new RandomSource(11);
        bool sawOne = false;
        for (int i = 0; i < 50_000_000 && !sawOne; i++)
            sawOne = random.Value() == 1f;
        Assert.True(sawOne);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(20, 24)]
    [InlineData(-3, 2)]
    public void IntegerRangeExcludesItsUpperBoundAndCoversTheRest(int min, int max)
    {
        var random = new RandomSource(9);
        var seen = Enumerable.Range(0, 1000).Select(_ => random.Range(min, max)).ToHashSet();
        // Comparing sets checks both sides at once: -3 to 2 must give exactly -3, -2, -1, 0 and 1.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void EmptyRangesThrow()
    {
        var random = new RandomSource(1);
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Range(3, 3));
    }

    [Fact]
    public void PointsLieInOrOnTheirShapes()
    {
        var random = new RandomSource(3);
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(random.InsideUnitCircle().Length(), 0f, 1.0001f);
            Assert.InRange(random.InsideUnitSphere().Length(), 0f, 1.0001f);
            Assert.Equal(1f, random.OnUnitSphere().Length(), 4);
        }
        var circle = Enumerable.Range(0, 4000).Select(_ => random.InsideUnitCircle()).ToArray();
        // A circle of radius √0.5 has half the area of the unit circle, so evenly spread points
        // fall inside it about half the time. Picking the radius evenly would crowd the centre and
        // give about 0.71.
        Assert.InRange(circle.Count(p => p.Length() < MathF.Sqrt(0.5f)) / (float)circle.Length, 0.45f, 0.55f);
        Assert.InRange(circle.Average(p => p.X), -0.05f, 0.05f);
    }

    [Fact]
    public void HsvColourWithFullSaturationAndValueHasAChannelAtOneAndOneAtZero()
    {
        var random = new RandomSource(8);
        for (int i = 0; i < 100; i++)
        {
            var color = random.ColorHsv(0f, 1f, 1f, 1f, 1f, 1f);
            var channels = new[] { color.R, color.G, color.B };
            // The largest channel equals the value, 1, and the smallest is value × (1 −
            // saturation), 0, whatever the hue.
            Assert.Equal(1f, channels.Max(), 5);
            Assert.Equal(0f, channels.Min(), 5);
            Assert.Equal(1f, color.A);
        }
    }

    [Fact]
    public void TheWorldsDefaultStreamIsSeedableAndFreshWithEachHost()
    {
        // Each run has its own host, disposed before the next begins, so equal draws come from the
        // seed and not from leftover state.
        float[] Run(int seed)
        {
            using var host = new HeadlessHost();
            Rng.Seed(seed);
            return Enumerable.Range(0, 5).Select(_ => Rng.Value()).ToArray();
        }

        Assert.Equal(Run(77), Run(77));
        using (new HeadlessHost())
            Assert.Same(Rng.Source, World.Current.GetSystem<RandomSource>());
    }
}
