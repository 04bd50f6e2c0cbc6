/*
 * Checks that ReadLevel takes the text after the first colon up to the next semicolon or colon, so
 * "locked:12;bakery" gives "12", and gives null when no parameter follows.
 */
using Tidewick.Game.Town.Regions;

namespace Tidewick.Tests.Game.Town.Regions;

public sealed class RegionLockedTooltipTests
{
    [Theory]
    [InlineData("alert.merge_zone.locked:7", "7")]
    [InlineData("alert.merge_zone.locked:12;bakery", "12")]
    [InlineData("alert.merge_zone.locked:4:extra", "4")]
    [InlineData("alert.merge_zone.locked", null)]
    public void TheLevelIsTheFirstParameterOfTheUnlockText(string key, string? level) =>
        Assert.Equal(level, RegionLockedTooltip.ReadLevel(key));
}
