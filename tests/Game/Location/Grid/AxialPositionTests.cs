/*
 * Checks the value types of the grid: equality and hashing of positions, the two stored forms of
 * AxialPosition, the rounding of FloatPosition and the ordering of AxialSize. The storage tests go
 * through the game's Json helper, or hand AxialPositionConverter to Newtonsoft directly to try
 * single strings.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Tests.Game.Location.Grid;

public sealed class AxialPositionTests
{
    [Fact]
    public void A_default_position_hashes_like_the_one_made_from_zero()
    {
        // A default struct runs no constructor, yet it must land in the same hash bucket as an
        // equal position that did.
        Assert.Equal(new AxialPosition(0, 0).GetHashCode(), default(AxialPosition).GetHashCode());
        Assert.Equal(new AxialPosition(3, -4).GetHashCode(), (new AxialPosition(1, -1) + new AxialPosition(2, -3)).GetHashCode());
        Assert.Equal("(3, -4)", new AxialPosition(3, -4).ToString());
    }

    [Fact]
    public void Stored_positions_take_the_object_form_unless_a_field_asks_for_the_string()
    {
        // Both properties hold the same value, so the attribute on Joined alone makes the
        // difference between the object and the "3;-4" string.
        var stored = Json.Serialize(new Holder { Plain = new AxialPosition(3, -4), Joined = new AxialPosition(3, -4) });

        Assert.Equal("""{"Plain":{"X":3,"Y":-4},"Joined":"3;-4"}""", stored);
        var read = Json.Deserialize<Holder>(stored)!;
        Assert.Equal(new AxialPosition(3, -4), read.Plain);
        Assert.Equal(new AxialPosition(3, -4).GetHashCode(), read.Plain.GetHashCode());
        Assert.Equal(new AxialPosition(3, -4).GetHashCode(), read.Joined.GetHashCode());
    }

    /// <summary>
    /// Pieces after the second are dropped, so "3;4;5" reads as (3, 4), and spaces around a number
    /// are accepted.
    /// </summary>
    [Theory]
    [InlineData("\"3;-4\"", 3, -4)]
    [InlineData("\"3;4;5\"", 3, 4)]
    [InlineData("\" 7 ; -2 \"", 7, -2)]
    public void The_string_form_reads_its_first_two_pieces(string json, int x, int y) =>
        Assert.Equal(new AxialPosition(x, y), JsonConvert.DeserializeObject<AxialPosition>(json, new AxialPositionConverter()));

    [Theory]
    [InlineData("\"34\"")]
    [InlineData("\"3;x\"")]
    public void A_string_that_is_not_a_position_fails_its_read(string json) =>
        Assert.ThrowsAny<Exception>(() => JsonConvert.DeserializeObject<AxialPosition>(json, new AxialPositionConverter()));

    [Fact]
    public void Float_positions_compare_within_a_millionth_and_store_four_decimals()
    {
        Assert.Equal(new FloatPosition(1, 0), new FloatPosition(1.0000005f, 0));
        Assert.NotEqual(new FloatPosition(1, 0), new FloatPosition(1.00001f, 0));
        // A gap of 1E-30 already counts beside zero, while 0.0000005 beside 1 does not, so the
        // margin is no fixed distance.
        Assert.NotEqual(new FloatPosition(0, 0), new FloatPosition(1E-30f, 0));

        var stored = Json.Serialize(new FloatPosition(1.23456f, 2));
        Assert.Equal("\"1.2346;2\"", stored);
        Assert.Equal(new FloatPosition(1.2346f, 2), Json.Deserialize<FloatPosition>(stored));
    }

    [Fact]
    public void Sizes_order_by_area_but_equal_only_in_both_sides()
    {
        // Both areas are 6, so CompareTo gives 0 for unequal sizes; a sorted set relying on it
        // would take them for duplicates.
        var (wide, tall) = (new AxialSize(3, 2), new AxialSize(2, 3));

        Assert.Equal(0, wide.CompareTo(tall));
        Assert.NotEqual(wide, tall);
        // Inside counts from zero and leaves out the far side: a width of 3 takes X from 0 to 2.
        Assert.True(wide.Inside(2, 1));
        Assert.False(wide.Inside(-1, 0));
        Assert.False(wide.Inside(3, 0));
    }

    private sealed class Holder
    {
        public AxialPosition Plain { get; set; }

        [JsonConverter(typeof(AxialPositionConverter))]
        public AxialPosition Joined { get; set; }
    }
}
