/*
 * Checks that the window picks its layout from the screen's aspect ratio, with 4:3 itself still on
 * the tablet side.
 */
using Tidewick.Game.Town.IslandOffer;

namespace Tidewick.Tests.Game.Town.IslandOffer;

public sealed class IslandOfferWindowTests
{
    /// <summary>
    /// At a height of 768, a width of 1024 is exactly 4:3 and 1025 is just beyond it. Portrait
    /// screens fall below the limit.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, IslandOfferWindow.MOBILE)]
    [InlineData(2560, 1080, IslandOfferWindow.MOBILE)]
    [InlineData(1025, 768, IslandOfferWindow.MOBILE)]
    [InlineData(1024, 768, IslandOfferWindow.TABLET)]
    [InlineData(1440, 1080, IslandOfferWindow.TABLET)]
    [InlineData(1280, 1024, IslandOfferWindow.TABLET)]
    [InlineData(1080, 1920, IslandOfferWindow.TABLET)]
    public void OnlyAScreenWiderThanFourToThreeTakesTheWideLayout(int width, int height, string layout) =>
        Assert.Equal(layout, IslandOfferWindow.Layout(width, height));
}
