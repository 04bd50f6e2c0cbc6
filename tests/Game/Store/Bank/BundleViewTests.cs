/*
 * Exercises two parts of the bank's bundles: the name chosen for a sale label from flags, discount
 * and state, and the placing of packs on the points of a pattern. The label cases need nothing but
 * a model. The pattern cases go through Pattern, which writes a prefab to the content folder, then
 * loads and instantiates it.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Tests.Game.Store.Bank;

public sealed class BundleViewTests : EngineTest
{
    /// <summary>
    /// Best with Sale at a discount of 20 gives BestSale, but Sale drops out when the discount is 0
    /// or the state is Offer. Popular with Moar gives Moar alone, unless hasMoar is false, when
    /// Popular is named instead.
    /// </summary>
    [Theory]
    [InlineData(BankSale.None, 0, BundleState.Normal, true, "None")]
    [InlineData(BankSale.Best | BankSale.Sale, 20, BundleState.Normal, true, "BestSale")]
    [InlineData(BankSale.Best | BankSale.Sale, 20, BundleState.Offer, true, "Best")]
    [InlineData(BankSale.Best | BankSale.Sale, 0, BundleState.Normal, true, "Best")]
    [InlineData(BankSale.Best | BankSale.Popular | BankSale.Sale, 5, BundleState.Normal, true, "BestPopularSale")]
    [InlineData(BankSale.Popular | BankSale.Moar, 5, BundleState.Normal, true, "Moar")]
    [InlineData(BankSale.Popular | BankSale.Moar, 5, BundleState.Normal, false, "Popular")]
    public void TheSaleLabelNamesItsFlagsInOrderAndTheDiscountOnlyWhenThereIsOneOnABundleOfTheBank(
        BankSale sale, int discount, BundleState state, bool hasMoar, string name)
    {
        var bundle = new BundleMoar { Sale = sale, Discount = discount, State = state };

        Assert.Equal(name, BundleView.SaleName(bundle, hasMoar));
    }

    [Theory]
    [InlineData(3, new[] { 2, 3, 4 }, 1)]
    [InlineData(3, new[] { 2, 2 }, -1)]
    [InlineData(1, new[] { 2, 3 }, 0)]
    public void PacksTakeTheFirstPatternWithAPointForEachOrStayWhereTheyAre(int packs, int[] patterns, int chosen)
    {
        var layouts = patterns.Select((points, index) => Pattern(points, index)).ToList();
        var transforms = Enumerable.Range(0, packs).Select(index => SceneObject.Create($"Pack{index}").Transform).ToList();

        // The search stops at the first pattern that accepts, so 3 packs against 2, 3 and 4 points
        // take index 1; -1 means that each one refused.
        var applied = layouts.FindIndex(layout => layout.TryApply(transforms, accurately: false));

        Assert.Equal(chosen, applied);
        for (var index = 0; index < packs; index++)
        {
            // A refusal must leave the packs untouched, so with no pattern chosen the parent is
            // still null.
            var expected = chosen < 0 ? null : layouts[chosen].Points[index];
            Assert.Same(expected, transforms[index].Parent);
        }
    }

    [Fact]
    public void AnAccuratePatternTakesOnlyAsManyPacksAsItHasPointsAndAnEmptyListFitsAny()
    {
        var pattern = Pattern(4, 0);
        var transforms = Enumerable.Range(0, 3).Select(index => SceneObject.Create($"Pack{index}").Transform).ToList();
        // A scale other than one makes the reset at the end of the test visible.
        transforms[0].LocalScale = new Vector3(2);

        Assert.False(pattern.TryApply(transforms, accurately: true));
        Assert.Null(transforms[0].Parent);
        Assert.False(pattern.TryApply([], accurately: true));
        Assert.True(Pattern(0, 1).TryApply([], accurately: true));
        Assert.True(pattern.TryApply(transforms, accurately: false));
        Assert.Equal((Vector3.Zero, Vector3.One), (transforms[0].LocalPosition, transforms[0].LocalScale));
    }

    private PatternLayout Pattern(int points, int number)
    {
        var names = Enumerable.Range(0, points).Select(static index => $"\"Point{index}\"");
        var children = Enumerable.Range(0, points).Select(static index => $"{{ \"name\": \"Point{index}\", \"position\": [{index * 10}, 5] }}");
        WriteContent($"Pattern{number}.prefab.json", $$"""
            { "PatternLayout": { "points": [{{string.Join(", ", names)}}] }, "children": [{{string.Join(", ", children)}}] }
            """);
        return Engine.Assets.Load<Prefab>($"Pattern{number}").Root.Instantiate().GetComponent<PatternLayout>()!;
    }
}
