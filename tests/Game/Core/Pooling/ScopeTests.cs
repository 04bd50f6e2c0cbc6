/*
 * Borrows containers through scopes and checks that the pools get them back emptied and ready for
 * reuse. Create hands out the container and a scope, and disposing the scope returns the
 * container, while PoolUtility.Pull takes one from the same pool without a scope. The tests rely
 * on the container returned last being the next one handed out.
 */
using System.Diagnostics;
using System.Text;
using Tidewick.Game.Core.Pooling;

namespace Tidewick.Tests.Game.Core.Pooling;

using Tidewick.Game.Core.Collections;

// The pools are shared by the whole process, so each test borrows a container type that no other test does.
public sealed class ScopeTests : EngineTest
{
    [Fact]
    public void NestedScopesGetTwoListsWhichComeBackLastReturnedFirst()
    {
        List<Guid> first, second;
        using (ListScope<Guid>.Create(out first))
        {
            using (ListScope<Guid>.Create(out second))
            {
                Assert.NotSame(first, second);
            }
        }

        // The inner scope ended first, so the pool got second and then first, and hands them out
        // the other way round. Both scopes stay open to the end of the test, or the second borrow
        // would get the first list again.
        using var again = ListScope<Guid>.Create(out var next);
        using var twice = ListScope<Guid>.Create(out var afterNext);
        Assert.Same(first, next);
        Assert.Same(second, afterNext);
    }

    [Fact]
    public void AReturnedListIsEmptyAndKeepsItsCapacity()
    {
        using (ListScope<DateOnly>.Create(out var list))
        {
            list.AddRange(Enumerable.Repeat(DateOnly.MinValue, 1000));
        }

        using var scope = ListScope<DateOnly>.Create(out var reused);
        Assert.Empty(reused);
        // Clearing a list keeps its storage, so the next borrower can add 1000 items without
        // growing it.
        Assert.True(reused.Capacity >= 1000);
    }

    [Fact]
    public void EveryKindOfContainerComesBackEmpty()
    {
        // Declared outside the scopes, so that it can be compared with what the pool gives after
        // they have ended.
        Stopwatch stopwatch;
        using (StopwatchScope.Create(out stopwatch))
        using (StringBuilderScope.Create(out var builder))
        using (DictionaryScope<TimeOnly, int>.Create(out var dictionary))
        using (HashSetScope<TimeOnly>.Create(out var set))
        using (QueueScope<TimeOnly>.Create(out var queue))
        using (StackScope<TimeOnly>.Create(out var stack))
        using (SortedDictionaryScope<TimeOnly, int>.Create(out var sorted))
        using (OrderedDictionaryScope<TimeOnly, int>.Create(out var ordered))
        {
            // Each container is filled before its scope ends, since one that was never used would
            // come back empty anyway.
            stopwatch.Start();
            builder.Append("text");
            (dictionary[TimeOnly.MinValue], sorted[TimeOnly.MinValue], ordered[TimeOnly.MinValue]) = (1, 1, 1);
            set.Add(TimeOnly.MinValue);
            queue.Enqueue(TimeOnly.MinValue);
            stack.Push(TimeOnly.MinValue);
        }

        // Shows that Pull gives the very instance that was returned, which is what makes the
        // checks for emptiness mean something.
        Assert.Same(stopwatch, PoolUtility<Stopwatch>.Pull());
        Assert.False(stopwatch.IsRunning);
        // Stopping alone would keep the elapsed time, so the stopwatch has to be reset.
        Assert.Equal(TimeSpan.Zero, stopwatch.Elapsed);
        Assert.Equal(0, PoolUtility<StringBuilder>.Pull().Length);
        Assert.Empty(PoolUtility<Dictionary<TimeOnly, int>>.Pull());
        Assert.Empty(PoolUtility<HashSet<TimeOnly>>.Pull());
        Assert.Empty(PoolUtility<Queue<TimeOnly>>.Pull());
        Assert.Empty(PoolUtility<Stack<TimeOnly>>.Pull());
        Assert.Empty(PoolUtility<SortedDictionary<TimeOnly, int>>.Pull());
        Assert.Empty(PoolUtility<OrderedDictionary<TimeOnly, int>>.Pull());
    }
}
