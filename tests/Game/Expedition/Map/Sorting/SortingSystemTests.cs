/*
 * Exercises the sorter from the comparison of two targets up to the loop that sorts the whole
 * scene. Targets come from SortingBed, and their lines and overlapping boxes decide who stands
 * behind whom. A Step lets new targets register; after that a test either calls ForceSort for an
 * order at once or takes further steps and lets the loop find the change. Results are read as
 * dependencies, as places in SortedTargets and as the numbers on the sorting groups.
 */
using Tidewick.Game.Expedition.Map.Sorting;

namespace Tidewick.Tests.Game.Expedition.Map.Sorting;

public sealed class SortingSystemTests : SortingBed
{
    [Theory]
    // A line wholly below the other's stands in front of it.
    [InlineData(0, 0, 0, 1, 1)]
    [InlineData(0, 1, 0, 0, -1)]
    // Boxes that only touch along an edge leave the pair alone.
    [InlineData(0, 0, 2, 0, 0)]
    // Of a line that reaches both above and below the other, only the other's side of the matter counts.
    [InlineData(0, 0, 1.5f, 0.2f, 1)]
    public void OfTwoOverlappingTargetsTheOneWhoseLineLiesLowerIsInFront(float ax, float ay, float bx, float by, int front)
    {
        var a = Target("a", new Vector2(ax, ay));
        // The slope matters in the last row: b runs from (1, 0.7) to (2, -0.3), on both sides of
        // a's level y = 0, so b's ends settle nothing. Both ends of a lie below b's line y = 1.7 -
        // x, so a is in front and the result is 1.
        var b = Target("b", new Vector2(bx, by), line: [-0.5f, 0.5f, 0.5f, -0.5f]);

        Assert.Equal(front, SortingTarget.CompareIsoSorters(a, b));
    }

    [Fact]
    public void CrossingLinesWithLevelCentresDecideNothing()
    {
        var rising = Target("rising", default, line: [-1, -1, 1, 1]);
        var falling = Target("falling", default, line: [-1, 1, 1, -1]);

        // Both lines centre on (0, 0) and each has an end on either side of the other, so neither
        // argument order may favour one.
        Assert.Equal(0, SortingTarget.CompareIsoSorters(rising, falling));
        Assert.Equal(0, SortingTarget.CompareIsoSorters(falling, rising));
    }

    [Fact]
    public void AForcedSortNumbersTheTargetsBackToFrontOneInThree()
    {
        var near = Target("near", new Vector2(0, 0));
        var far = Target("far", new Vector2(0.3f, 1.4f));
        var middle = Target("middle", new Vector2(-0.3f, 0.7f));
        var apart = Target("apart", new Vector2(20, 20), layer: "Foreground");
        Step();

        System.ForceSort();

        // The number is three times the place plus one, so places 0, 1 and 2 give 1, 4 and 7.
        Assert.Equal([1, 4, 7], new[] { far, middle, near }.Select(Order));
        Assert.Equal([far, middle, near], System.SortedTargets.Where(target => target != apart));
        // The numbers sit on the groups, so the sprites beneath them are compared too.
        Assert.True(DrawOrder(far, middle) < 0 && DrawOrder(middle, near) < 0);
    }

    [Fact]
    public void TargetsOnOtherLayersNeverWaitForEachOther()
    {
        var ground = Target("ground", new Vector2(0, 0), layer: "Background");
        var high = Target("high", new Vector2(0, 1));
        Step();

        System.ForceSort();

        // The boxes overlap between y = 1 and y = 2, so on a shared layer these two would be a
        // pair; only the layers keep them apart.
        Assert.Empty(ground.BackgroundDependencies.Concat(ground.ForegroundDependencies));
        Assert.Empty(high.BackgroundDependencies);
    }

    [Fact]
    public void AWalkerPassesBehindATreeAndThenInFrontOfIt()
    {
        var tree = Target("tree", new Vector2(0, 0), box: [-1, 0, 2, 4]);
        var walker = Target("walker", new Vector2(-3, 1), box: [-0.5f, 0, 1, 2], movable: true);
        Step();
        System.ForceSort();

        // The walker starts clear of the tree's box, so the pair first arises here. Its line at y
        // = 1 is above the tree's at y = 0, which puts it behind; at y = -0.5 the boxes still
        // overlap but the order turns round.
        walker.Transform.Position = new Vector3(0, 1, 0);
        Step(3);
        Assert.True(DrawOrder(walker, tree) < 0, "The tree covers the walker behind it.");

        walker.Transform.Position = new Vector3(0, -0.5f, 0);
        Step(3);
        Assert.True(DrawOrder(tree, walker) < 0, "The walker in front covers the tree.");
        // Exactly one entry shows that the turned pair was not added twice.
        Assert.Equal([walker], tree.ForegroundDependencies);
    }

    [Fact]
    public void AStillTargetIsFoundByAWalkerAmongManyAndLeavesTheLoopOnceLookedAt()
    {
        var trees = Enumerable.Range(0, 200).Select(index => Target("tree", new Vector2(index % 20 * 3, index / 20 * 3))).ToList();
        var walker = Target("walker", new Vector2(31, 14), movable: true);
        Step();
        System.ForceSort();

        walker.Transform.Position = new Vector3(30, 14.5f, 0);
        Step(3);

        var behind = Assert.Single(walker.BackgroundDependencies);
        // Trees stand 3 apart in rows of 20 with boxes 2 wide, so they never touch. The walker's
        // box covers x 29 to 31 and y 14.5 to 16.5, which only the tree at (30, 15) overlaps:
        // column 10 of row 5, index 110.
        Assert.Same(trees[5 * 20 + 10], behind);
        Assert.True(Order(walker) > Order(behind));
    }

    [Fact]
    public void AStillTargetThatMovedSinceItWasFiledLeavesTheIndexAllTheSame()
    {
        var trees = Enumerable.Range(0, 200).Select(index => Target("tree", new Vector2(index % 20 * 3, index / 20 * 3))).ToList();
        var walker = Target("walker", new Vector2(31, 14), movable: true);
        Step();
        System.ForceSort();

        // Filed deep in the tree under its old box, it is no longer found under the new one, so every branch is searched.
        var moved = trees[5 * 20 + 10];
        moved.Transform.Position = new Vector3(200, 200, 0);
        moved.RefreshRect(true);
        moved.SceneObject.Destroy();
        Step();

        var warning = Assert.Single(Logged.Entries, entry => entry.Message.StartsWith("Can't remove target", StringComparison.Ordinal));
        Assert.EndsWith("HardRemove = True", warning.Message, StringComparison.Ordinal);
        walker.Transform.Position = new Vector3(30, 14.5f, 0);
        Step(3);
        // The walker stands where the destroyed tree was filed, so a leftover entry in the index
        // would show up here.
        Assert.Empty(walker.BackgroundDependencies);
    }

    [Fact]
    public void ACycleStillGivesEveryTargetOnePlace()
    {
        var a = Target("a", default);
        var b = Target("b", new Vector2(5, 0));
        var c = Target("c", new Vector2(10, 0));
        Step();
        System.ForceSort();
        // The targets stand 5 apart with boxes 2 wide, so sorting finds no pairs of its own. These
        // edges close a ring that no order can satisfy, which is why only the count and the
        // numbers are checked below.
        a.AddBackgroundDependency(b);
        b.AddBackgroundDependency(c);
        c.AddBackgroundDependency(a);

        System.SortAll();

        Assert.Equal(3, System.SortedTargets.Distinct().Count());
        Assert.Equal([1, 4, 7], System.SortedTargets.Select(Order));
    }

    [Fact]
    public void ALeavingTargetTakesItsPairsAlongAndTheLastOneEndsTheLoopTillTheNextComes()
    {
        var far = Target("far", new Vector2(0, 1));
        var near = Target("near", new Vector2(0, 0));
        Step();
        System.ForceSort();
        Assert.Equal([far], near.BackgroundDependencies);

        far.SceneObject.Destroy();
        Step();
        Assert.Empty(near.BackgroundDependencies);
        Assert.Equal([near], System.SortedTargets);

        near.SceneObject.Destroy();
        Step(2);
        Assert.Empty(System.SortedTargets);

        var next = Target("next", new Vector2(0, 1));
        var front = Target("front", new Vector2(0, 0));
        // There is no ForceSort here: the loop itself has to start again and sort the newcomers.
        Step(4);
        Assert.Equal([next, front], System.SortedTargets);
        Assert.Equal((1, 4), (Order(next), Order(front)));
    }

    [Fact]
    public void WhileDisabledNothingRegistersAndWhilePausedNothingIsSorted()
    {
        System.State = SortingState.Disabled;
        Target("ignored", default);
        Step();
        Assert.Empty(System.SortedTargets);

        System.State = SortingState.Paused;
        var far = Target("far", new Vector2(0, 1));
        var near = Target("near", new Vector2(0, 0));
        Step(4);
        // The written content gives the groups no order, so 0 means that nothing has numbered them
        // yet.
        Assert.Equal((0, 0), (Order(far), Order(near)));

        // The two targets made during the pause are sorted without being created again.
        System.State = SortingState.Normal;
        Step(4);
        Assert.Equal((1, 4), (Order(far), Order(near)));
    }
}
