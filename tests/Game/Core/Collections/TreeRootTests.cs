/*
 * Checks a tree whose nodes are found by key and know their parent, and a small pool of reusable
 * objects. Adding by path creates the missing nodes on the way, and adding an existing node moves
 * it from its old parent.
 */
using Tidewick.Game.Core.Collections;

namespace Tidewick.Tests.Game.Core.Collections;

public sealed class TreeRootTests
{
    [Fact]
    public void APathMakesTheNodesOnItsWayWithoutValues()
    {
        var tree = new TreeRoot<string, int>();

        tree.Add(["a", "b"], 7);
        // An empty path addresses the root itself.
        tree.Add([], 1);

        var a = tree.Get("a")!;
        Assert.Equal(0, a.Value);
        Assert.Equal(7, Assert.Single(a).Value);
        Assert.Same(a, a.Get("b")!.Parent);
        Assert.Equal(1, tree.Root.Value);
        // Get looks among the root's direct children, so the deeper b is not found.
        Assert.Null(tree.Get("b"));
    }

    [Fact]
    public void ANodeMovesFromItsParentUnlessItsKeyIsTaken()
    {
        var (left, right) = (new TreeNode<string, int>("left", 0), new TreeNode<string, int>("right", 0));
        var leaf = left.Add("leaf", 1);
        right.Add("leaf", 2);

        // The clash must be found before the node leaves its old parent, or a failed move would
        // orphan it.
        Assert.Throws<ArgumentException>(() => right.Add(leaf));
        Assert.Same(left, leaf.Parent);

        var other = new TreeNode<string, int>("other", 0);
        other.Add(leaf);
        Assert.Empty(left);
        Assert.Same(other, leaf.Parent);
    }
}

public sealed class PoolTests
{
    [Fact]
    public void AnObjectThatWaitedLongestComesOutFirst()
    {
        // Objects come out in the order they were stored, and an empty pool gives null.
        var pool = new Pool<string>();
        Assert.Null(pool.Fetch());

        pool.Store("old");
        pool.Store("new");

        Assert.Equal(["old", "new"], [pool.Fetch()!, pool.Fetch()!]);
        Assert.Null(pool.Fetch());
    }
}
