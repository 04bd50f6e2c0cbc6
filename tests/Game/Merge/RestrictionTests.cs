/*
 * Checks when an input restriction forbids a kind of input on a cell, how restrictions add up, and
 * which cell an item resolver picks. The tests set restrictions on the controller bound by Install
 * and ask it directly, without any drag or click. Rules looks that controller up in the current
 * visit, which matters after Reenter.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Input;

namespace Tidewick.Tests.Game.Merge;

public sealed class RestrictionTests : BoardTest
{
    private static readonly AxialPosition A = new(0, 0);
    private static readonly AxialPosition B = new(1, 0);

    public RestrictionTests()
        : base("....", "....")
    {
    }

    private MergeInputRestrictionsController Rules => Visit.Resolve<MergeInputRestrictions>();

    /// <summary>
    /// A restriction applies only when it has all of the asked kinds: Move with Click doesn't cover
    /// Full, and None, having no kinds to miss, is covered even by Put. Inverse swaps the cells,
    /// not the kinds, so an inverse Move frees A and restricts B.
    /// </summary>
    public static TheoryData<RestrictionType, bool, RestrictionType, bool, bool> Kinds => new()
    {
        // restriction's kinds, inverse, asked kind, on A (matched), on B (not matched)
        { RestrictionType.Move, false, RestrictionType.Move, true, false },
        { RestrictionType.Move, false, RestrictionType.Click, false, false },
        { RestrictionType.Move, true, RestrictionType.Move, false, true },
        { RestrictionType.Full, false, RestrictionType.Click, true, false },
        { RestrictionType.Move | RestrictionType.Click, false, RestrictionType.Full, false, false },
        { RestrictionType.Full, false, RestrictionType.Full, true, false },
        { RestrictionType.Put, false, RestrictionType.None, true, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ARestrictionCoversItsKindsOnTheCellsItsResolversMatchOrTheOthersWhenInverse(
        RestrictionType kinds, bool inverse, RestrictionType asked, bool onA, bool onB)
    {
        Rules.SetRestriction(new MergeInputRestriction("r", inverse, kinds, [new ConstPositionResolver(A)]));

        Assert.Equal((onA, onB), (Rules.IsRestricted(A, asked), Rules.IsRestricted(B, asked)));
    }

    [Fact]
    public void WithoutResolversAnInverseRestrictionCoversEveryCellAndAPlainOneNone()
    {
        // With no resolver no cell matches, so the plain form restricts nothing and the inverse
        // form everything, yet only for its own kinds.
        var plain = new MergeInputRestriction("plain", inverse: false, RestrictionType.Full, []);
        Rules.SetRestriction(plain);
        Assert.False(Rules.IsRestricted(A, RestrictionType.Move));

        Rules.SetRestriction(new MergeInputRestriction("taps", inverse: true, RestrictionType.Click | RestrictionType.Replace, []));
        Assert.True(Rules.IsRestricted(B, RestrictionType.Click));
        Assert.False(Rules.IsRestricted(B, RestrictionType.Move));
    }

    [Fact]
    public void ARestrictionAddedTwiceNeedsTwoRemovals()
    {
        var restriction = new MergeInputRestriction("r", inverse: false, RestrictionType.Full, [new ConstPositionResolver(A)]);
        // The same instance is held twice, so one removal leaves A restricted. The later pair
        // removes the copy that's left, and its extra removal has no effect.
        Rules.SetRestrictions([restriction, restriction]);

        Rules.RemoveRestriction(restriction);
        Assert.True(Rules.IsRestricted(A, RestrictionType.Move));
        Rules.RemoveRestrictions([restriction, restriction]);
        Assert.False(Rules.IsRestricted(A, RestrictionType.Move));
    }

    [Fact]
    public void ASettingsConditionWithoutRequirementsIsMetAndRestrictsNothing()
    {
        WriteContent("Merge/Interaction.asset.json", """
            { "__type": "MergeInteractionSettings",
              "conditions": [{ "restriction": { "id": "all", "inverse": true, "type": "Full" } }] }
            """);
        // The settings are in place before Reenter so that the new visit starts with them. Without
        // requirements the condition counts as met, and a met condition doesn't apply its
        // restriction; otherwise this one, inverse and without resolvers, would block every cell.
        Interaction = Engine.Assets.Load<MergeInteractionSettings>("Merge/Interaction");
        Reenter();

        Assert.Single(Interaction.Conditions);
        Assert.False(Rules.IsRestricted(A, RestrictionType.Move));
    }

    [Fact]
    public void AnItemResolverPicksTheFirstFreeCopyOrTheSortedOneAndNeverABlockedOne()
    {
        Place(Shell[0], 3, 0);
        Place(Shell[0], 0, 1);
        Place(Shell[0], 2, 1);
        // The copy at (3, 0) is blocked. By X descending it would come first, so (2, 1) shows that
        // it's passed over; by Y descending the two free copies tie at 1 and (0, 1) wins.
        Blocker.Cells.Add(new AxialPosition(3, 0));

        Assert.Equal(new AxialPosition(0, 1), Resolve(ItemSorting.None));
        Assert.Equal(new AxialPosition(2, 1), Resolve(ItemSorting.ByXDesc));
        Assert.Equal(new AxialPosition(0, 1), Resolve(ItemSorting.ByYDesc));
        // Check, unlike Resolve, accepts the blocked copy; it refuses the cell once that is in the
        // list given to the resolver.
        Assert.True(new ItemPositionResolver(Shell[0].Reference, []).Check(Controller, new AxialPosition(3, 0)));
        Assert.False(new ItemPositionResolver(Shell[0].Reference, [new AxialPosition(3, 0)]).Check(Controller, new AxialPosition(3, 0)));
    }

    protected override void Install(Container visit) => visit.Bind<MergeInputRestrictions>().AsSelf();

    private AxialPosition Resolve(ItemSorting sorting)
    {
        Assert.True(new ItemPositionResolver(Shell[0].Reference, []) { ItemSorting = sorting }.Resolve(Controller, out var cell));
        return cell;
    }

    /// <summary>The real rules, beside the stand-in that the board asks.</summary>
    private sealed class MergeInputRestrictions : MergeInputRestrictionsController;
}
