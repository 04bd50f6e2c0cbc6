/*
 * Covers the choice between a partial and a full sort. A few new pairs are handed straight to
 * SortOnlyChanges with a copied list, while many are produced by moving one wide walker and
 * preparing it by hand.
 */
using Tidewick.Game.Expedition.Map.Sorting;

namespace Tidewick.Tests.Game.Expedition.Map.Sorting;

public sealed class SortingUtilityTests : SortingBed
{
    [Fact]
    public void AFewNewPairsReorderOnlyTheStretchBetweenTheirTargets()
    {
        var targets = Enumerable.Range(0, 5).Select(index => Target($"t{index}", new Vector2(index * 10, 0))).ToList();
        Step();
        System.ForceSort();
        Assert.Equal(targets, System.SortedTargets);
        // The odd value marks both ends; it survives only if the partial sort leaves them
        // unnumbered.
        targets[0].SetSortingOrder(-5);
        targets[4].SetSortingOrder(-5);

        // The second is found to stand in front of the fourth.
        targets[1].AddBackgroundDependency(targets[3]);
        targets[3].AddForegroundDependency(targets[1]);
        var sorted = System.SortedTargets.ToList();
        SortingUtility.SortOnlyChanges([(targets[1], targets[3])], sorted, applySortingOrder: true);

        // Places 1 to 3 are rewritten as 4, 7 and 10, with t3 now directly before t1.
        Assert.Equal([targets[0], targets[3], targets[1], targets[2], targets[4]], sorted);
        Assert.Equal([-5, 4, 7, 10, -5], new[] { 0, 3, 1, 2, 4 }.Select(index => Order(targets[index])));
    }

    [Fact]
    public void MoreThanFortyNewPairsAskForAFullSort()
    {
        var walker = Target("walker", new Vector2(0, 0), box: [-30, 0, 60, 2], movable: true);
        var row = Enumerable.Range(0, 41).Select(index => Target($"t{index}", new Vector2(index - 20, 1))).ToList();
        Step();
        System.ForceSort();
        Assert.True(System.CanSortOnlyChanges);

        // Once looked at, the still ones have left the loop, and only the walker is looked at again.
        walker.Transform.Position = new Vector3(0, 2, 0);
        // Moving from y = 0 to y = 2 takes the walker from before the row at y = 1 to behind it,
        // so all 41 pairs are new at once.
        System.PrepareSortingTarget(0);

        Assert.Equal(row, walker.ForegroundDependencies);
        Assert.False(System.CanSortOnlyChanges);
    }
}
