/*
 * Checks the ranges, the distribution and the repeatability of GameRandom. Float ranges may reach
 * both ends, while integer ranges leave out the upper one. The statistical checks use fixed seeds,
 * so a given generator passes or fails them the same way on each run.
 */
using System.Numerics;
using Wheelhead.Engine.Mathematics;

namespace Wheelhead.Engine.Tests.Mathematics;

public class GameRandomTests
{
    /// <summary>
    /// Large enough for the edge checks: about 20 of 20000 even draws land in the outer thousandth
    /// at either end of a range.
    /// </summary>
    private const int Draws = 20000;

    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(5f, 1f)]
    public void A_float_range_is_closed_and_covered_to_both_ends(float min, float max)
    {
        var random = new GameRandom(3);
        // The bounds may come reversed, as in (5, 1), which must cover 1 to 5.
        float low = MathF.Min(min, max);
        float high = MathF.Max(min, max);

        float[] values = Enumerable.Range(0, Draws).Select(_ => random.Range(min, max)).ToArray();

        Assert.All(values, v => Assert.InRange(v, low, high));
        Assert.True(values.Min() < low + (high - low) * 0.001f);
        Assert.True(values.Max() > high - (high - low) * 0.001f);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void An_integer_range_never_gives_its_upper_end(int min, int max)
    {
        var random = new GameRandom(11);

        int[] values = Enumerable.Range(0, Draws).Select(_ => random.Range(min, max)).ToArray();

        Assert.All(values, v => Assert.InRange(v, min, max - 1));
        // Widened to long because int.MaxValue - int.MinValue wraps to -1 in int, which would let
        // the full range in here and make Enumerable.Range throw on a negative count. For (-2, 2)
        // the values must be exactly -2, -1, 0 and 1.
        if ((long)max - min <= 10)
        {
            Assert.Equal(Enumerable.Range(min, max - min), values.Distinct().Order());
        }
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(7, 2)]
    public void An_empty_integer_range_gives_its_lower_end(int min, int max)
    {
        // The result is the first argument, not the smaller one: (7, 2) gives 7.
        Assert.Equal(min, new GameRandom(1).Range(min, max));
    }

    [Fact]
    public void Points_inside_the_unit_sphere_fill_it_in_all_three_axes()
    {
        var random = new GameRandom(5);

        Vector3[] points = Enumerable.Range(0, Draws).Select(_ => random.InsideUnitSphere()).ToArray();

        Assert.All(points, p => Assert.True(p.LengthSquared() <= 1f));
        Assert.True(points.Min(p => p.Z) < -0.9f && points.Max(p => p.Z) > 0.9f);
        // Volume grows with the cube of the radius, so half the radius holds 1/8 of the points,
        // about 2500. The limits are 1250 and 3333; a radius drawn evenly would put some 10000
        // there and fail.
        Assert.True(points.Count(p => p.Length() < 0.5f) is > Draws / 16 and < Draws / 6, "uniform in volume: about an eighth within half the radius");
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers_and_another_seed_others()
    {
        static float[] Draw(int seed)
        {
            var r = new GameRandom(seed);
            // Float and integer draws alternate, so the comparison covers both kinds and the way
            // they advance the generator together.
            return Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? r.Range(0f, 1f) : r.Range(0, 1000)).ToArray();
        }

        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));

        var reseeded = new GameRandom(9);
        // Moves the generator off its start, so the next check shows that Reseed begins the
        // sequence anew.
        reseeded.Range(0f, 1f);
        reseeded.Reseed(42);
        Assert.Equal(Draw(42)[0], reseeded.Range(0f, 1f));
    }
}
