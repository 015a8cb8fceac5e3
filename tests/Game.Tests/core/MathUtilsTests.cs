/*
 * Pins down the geometry and list helpers of MathUtils with values that can be worked out by hand.
 * Most of the tests concern CalculateEllipse, which lays cards out on an arc; they call it through
 * Fan, with one fixed rectangle, and compare the tilt, height and depth of the cards. The rest
 * cover angle conversion, nearest values, combinations and the older fan layout. Floats are
 * compared to a number of decimals or through Tolerance.
 */
using Common.Utils.Math;

namespace Game.Tests.Core;

public class MathUtilsTests
{
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(-1f, -1f, 225f)]
    public void Vector2ToDegree_is_counter_clockwise_from_the_x_axis(float x, float y, float expected)
    {
        // The first argument is the origin: shifting both points by (2, 3) must leave the angle
        // unchanged.
        Assert.Equal(expected, MathUtils.Vector2ToDegree(new Vector2(2, 3), new Vector2(2 + x, 3 + y)), 3);
    }

    [Fact]
    public void DegreeToVector2_on_an_ellipse_around_an_origin()
    {
        // With radii 2 and 3 around (1, 1), 90 degrees gives x = 1 + 2 * 0 and y = 1 + 3 * 1.
        var p = MathUtils.DegreeToVector2(90, 2, 3, new Vector2(1, 1));
        Assert.Equal(1f, p.X, 5);
        Assert.Equal(4f, p.Y, 5);
        var q = MathUtils.DegreeToVector2(180, 2, 3, Vector2.Zero);
        Assert.Equal(-2f, q.X, 5);
        Assert.Equal(0f, q.Y, 5);
    }

    // A 1000-wide rectangle with the arc's radius equal to its width: the spread over the width allows
    // (108.43 - 71.57) / n degrees per card, a spacing of 100 units allows atan(0.1) = 5.71 degrees.
    private static (Vector3[] pos, Vector3[] rot) Fan(int cards, int maxInRow, float distance = 100, float centerOffsetY = 40, float zOffset = 0.5f) =>
        Fan(cards, maxInRow, distance, centerOffsetY, zOffset, new Vector3(10, 20, 3));

    /// <summary>
    /// Fixes the rectangle at 1000 by 300. With the default start of (10, 20, 3), the arc's centre
    /// is one radius lower, at (10, -980).
    /// </summary>
    private static (Vector3[] pos, Vector3[] rot) Fan(int cards, int maxInRow, float distance, float centerOffsetY, float zOffset, Vector3 start)
    {
        MathUtils.CalculateEllipse(cards, distance, zOffset, maxInRow, centerOffsetY, 1f, start, 1000, 300, out var pos, out var rot);
        return (pos, rot);
    }

    /// <summary>
    /// The angle per card for a spacing of 100 on a radius of 1000, in degrees; it applies while
    /// the width leaves room for it.
    /// </summary>
    private static readonly float SpacingStep = MathF.Atan(0.1f) * 180 / MathF.PI;

    [Fact]
    public void Five_cards_in_one_row_are_symmetric_with_the_middle_card_upright_at_the_top()
    {
        var (pos, rot) = Fan(5, 5);
        float s = SpacingStep;
        // Cards run from left to right, so tilts fall from 2 * s through 0 for the middle card to
        // -2 * s.
        Assert.Equal(new[] { 2 * s, s, 0, -s, -2 * s }, rot.Select(r => r.Z), new Tolerance(1e-3f));
        Assert.Equal(10f, pos[2].X, 3);
        Assert.Equal(20f, pos[2].Y, 3);
        Assert.All(pos, p => Assert.Equal(3f, p.Z));
        Assert.Equal(pos[0].Y, pos[4].Y, 3);
        Assert.Equal(10 - pos[0].X, pos[4].X - 10, 3);
        Assert.True(pos[1].Y < pos[2].Y);
    }

    [Fact]
    public void An_even_row_straddles_the_top()
    {
        var (_, rot) = Fan(4, 5);
        float s = SpacingStep;
        // With no middle card, the four tilts lie half a step and one and a half steps to each
        // side of upright.
        Assert.Equal(new[] { 1.5f * s, 0.5f * s, -0.5f * s, -1.5f * s }, rot.Select(r => r.Z), new Tolerance(1e-3f));
    }

    [Fact]
    public void Cards_never_spread_wider_than_the_rectangle()
    {
        // A spacing of 1000 units would want 45 degrees a card; the rectangle's width allows 36.87 / 5.
        var (_, rot) = Fan(5, 5, distance: 1000);
        // Seen from the centre at (10, -980), the points at x = -500 and x = 500 lie at about
        // 114.3 and 66.6 degrees, so five cards get about 9.5 degrees each.
        float s = (MathUtils.Vector2ToDegree(new Vector2(10, -980), new Vector2(-500, 150))
                   - MathUtils.Vector2ToDegree(new Vector2(10, -980), new Vector2(500, 150))) / 5;
        Assert.Equal(2 * s, rot[0].Z, 3);
        Assert.Equal(-2 * s, rot[4].Z, 3);
    }

    [Fact]
    public void Overflowing_cards_go_into_a_higher_first_row_of_the_remainder()
    {
        var (pos, rot) = Fan(7, 5);
        float s = SpacingStep;
        // First row: 2 cards from the left angle, one row offset higher and in front.
        Assert.Equal(new[] { 2 * s, s, 2 * s, s, 0, -s, -2 * s }, rot.Select(r => r.Z), new Tolerance(1e-3f));
        // The 40 is Fan's default centerOffsetY, and the z values below drop by its zOffset of 0.5
        // for the second row.
        Assert.Equal(40f, pos[0].Y - pos[2].Y, 3);
        Assert.Equal(pos[0].X, pos[2].X, 3);
        Assert.Equal(new[] { 3f, 3f, 2.5f, 2.5f, 2.5f, 2.5f, 2.5f }, pos.Select(p => p.Z));
    }

    [Fact]
    public void Full_rows_stack_from_the_top()
    {
        var (pos, _) = Fan(10, 5);
        Assert.Equal(40f, pos[0].Y - pos[5].Y, 3);
        Assert.Equal(new[] { 3f, 3f, 3f, 3f, 3f, 2.5f, 2.5f, 2.5f, 2.5f, 2.5f }, pos.Select(p => p.Z));
    }

    [Fact]
    public void No_cards_give_empty_layouts()
    {
        var (pos, rot) = Fan(0, 5);
        Assert.Empty(pos);
        Assert.Empty(rot);
    }

    [Theory]
    [InlineData(new[] { 1f, 3f, 5f }, 4f, 1)]
    [InlineData(new[] { 5f, 3f, 1f }, 2f, 1)]
    [InlineData(new[] { 1f, -7f, 9f }, -6f, 1)]
    [InlineData(new[] { 2f }, 100f, 0)]
    [InlineData(new float[0], 1f, -1)]
    public void GetClosestValueIndex_prefers_the_first_of_equally_close_values(float[] values, float target, int expected)
    {
        // In the first case 3 and 5 are both 1 away from 4, and index 1 wins because it comes
        // first. An empty array gives -1, so the value lookup is skipped for it.
        Assert.Equal(expected, MathUtils.GetClosestValueIndex(values, target));
        if (expected >= 0) Assert.Equal(values[expected], MathUtils.GetClosestValue(values, target));
    }

    [Fact]
    public void Combinations_keep_the_elements_order()
    {
        var elements = new List<int> { 1, 2, 3 };
        Assert.Equal(new[] { new[] { 1, 2 }, new[] { 1, 3 }, new[] { 2, 3 } }, MathUtils.Combinations(elements, 2).Select(c => c.ToArray()));
        // Choosing none gives one empty combination, while choosing more than there are gives no
        // combination.
        Assert.Equal(new[] { Array.Empty<int>() }, MathUtils.Combinations(elements, 0).Select(c => c.ToArray()));
        Assert.Empty(MathUtils.Combinations(elements, 4));
        Assert.Equal(new[] { new[] { 1, 2, 3 } }, MathUtils.Combinations(elements, 3).Select(c => c.ToArray()));

        var lazy = MathUtils.Combinations(elements, 2);
        elements.Add(4);
        // The sequence reads the list only when enumerated, so it sees the added 4: two out of
        // four makes 6, not 3.
        Assert.Equal(6, lazy.Count());
    }

    [Fact]
    public void Hypotenuse_is_the_root_of_the_product_of_the_squares()
    {
        // The root of 9 * 16 = 144 is 12, not the 5 that a hypotenuse would give; callers get the
        // product.
        Assert.Equal(12f, MathUtils.CaclulateHypotenuse(3, 4), 4);
    }

    [Fact]
    public void Older_fan_layout()
    {
        MathUtils.CalculateEllipse1(3, 10, 100, 50, 0.1f, 0.5f, new Vector3(5, 7, 0), 2f, out var pos, out var rot);
        Assert.Equal(3, pos.Length);
        Assert.Equal(10f, pos[1].X, 3);          // (0 + 5) * 2 at the top
        Assert.Equal(7f, pos[1].Y, 3);           // 50 - 50 + 7
        Assert.Equal(new[] { 0f, 0.1f, 0.2f }, pos.Select(p => p.Z), new Tolerance(1e-6f));
        Assert.Equal(-rot[0].Z, rot[2].Z, 3);
    }

    private sealed class Tolerance(float epsilon) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= epsilon;
        /// <summary>
        /// A constant hash keeps the contract with Equals, since two nearly equal floats would
        /// otherwise hash differently.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
