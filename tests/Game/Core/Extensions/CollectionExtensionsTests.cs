/*
 * Covers the helpers for lists, arrays and dictionaries: moving, reading, resizing, cloning,
 * merging, picking and shuffling. Most cases compare a whole result with a literal one. Random
 * picks are repeated hundreds of times and checked for what must not appear, since a single draw
 * would prove little. The chunked loop is the exception that needs frames, which the test steps
 * itself.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Extensions;

namespace Tidewick.Tests.Game.Core.Extensions;

public sealed class CollectionExtensionsTests : EngineTest
{
    [Theory]
    [InlineData(0, 2, "bcad")]
    [InlineData(3, 1, "adbc")]
    [InlineData(1, 1, "abcd")]
    [InlineData(-1, 2, "abcd")]
    [InlineData(1, 4, "abcd")]
    public void MovingShiftsTheElementsOnTheWayAndIgnoresIndexesOutside(int from, int to, string order)
    {
        var letters = "abcd".ToList();

        // Move takes the element out and puts it back at the target index: from 0 to 2, "abcd"
        // becomes "bcad". An index of -1 or 4 leaves the list as it was.
        letters.Move(from, to);

        Assert.Equal(order, string.Concat(letters));
    }

    [Fact]
    public void ReadingOutsideAListGivesTheFallbackAndPoppingAnEmptyOneTheDefault()
    {
        List<string> list = ["a", "b", "c"];

        Assert.Null(list.Get(-1));
        Assert.Equal(["x", "c"], [list.Get(3, "x"), list.Peek()!]);
        Assert.Equal("c", list.Pop());
        Assert.Equal("a", list.Pop(0));
        // Only "b" is left by now, and -1 takes the last element.
        Assert.Equal("b", list.Pop(-1));
        Assert.Null(list.Pop());
        Assert.Null(list.Peek());
    }

    [Fact]
    public void ResizingCutsTheTailOrAppendsWhatTheFactoryMakes()
    {
        List<int> numbers = [1, 2, 3];
        numbers.Resize(1);
        Assert.Equal([1], numbers);

        // The element that is kept stays 1; the factory fills only the two new places.
        numbers.Resize(3, () => 9);
        Assert.Equal([1, 9, 9], numbers);
    }

    [Fact]
    public void SmallConveniencesDoWhatTheySay()
    {
        Assert.Equal([[1, 2, 3], [4, 5, 6], [7]], Enumerable.Range(1, 7).ToList().ChunkBy(3));
        Assert.Equal([1, 3], new[] { "a", "b", "c", "d" }.FindAllIndexes(letter => letter is "b" or "d"));
        Assert.Equal(["b", "a", "c"], new[] { "b", "a", "b", "c", "a" }.Unique());
        // A null array counts as empty, so adding to it gives a new array of one.
        Assert.Equal(["x"], ((string[]?)null).Add("x"));
        Assert.True(Array.Empty<int>().IsNullOrEmpty());
        Assert.Equal(5, new Dictionary<string, int>().Get("absent", () => 5));
    }

    [Fact]
    public void ACloneHoldsClonesOfTheElementsAndKeepsTheirNulls()
    {
        List<Crate?> list = [new("cod"), null];
        var array = list.ToArray();
        var map = new Dictionary<int, Crate?> { [4] = list[0], [9] = null };

        Crate?[][] clones = [[.. list.Clone()], array.CloneEach(), [.. map.Clone().Values]];

        Assert.All(clones, clone => Assert.Equal(["cod", null], clone.Select(crate => crate?.Fish)));
        // Equal text alone would also hold for shared elements, so the identity check proves that
        // the crates were copied.
        Assert.All(clones, clone => Assert.NotSame(list[0], clone[0]));
    }

    [Fact]
    public void ANullKeyIsLoggedAndSkippedAndNullsAreIgnoredOnlyWhenAsked()
    {
        var map = new Dictionary<string, string?> { ["a"] = "1" };

        // The null for "a" is ignored and leaves "1" in place, while the null for "b" is stored
        // because nothing asked to ignore it.
        map.Merge(null, "lost").Merge("a", null, ignoreNulls: true).Merge("b", null);

        Assert.Equal([new("a", "1"), new("b", null)], map);
        Logged.ExpectError("Key is NULL, skipping!");
    }

    [Fact]
    public void AWeightedPickFromAListNeverTakesAWeightlessElement()
    {
        string[] items = ["none", "nothing", "all"];
        var generator = new SeededChance(7);

        // Draws once with the default source of chance and once with a seeded one, as both must
        // honour the weights.
        var picks = Enumerable.Range(0, 200).Select(_ => items.Random(Weight)).Concat(
            Enumerable.Range(0, 200).Select(_ => items.Random(Weight, generator)));

        Assert.All(picks, pick => Assert.Equal("all", pick));
        Assert.Null(Array.Empty<string>().Random(Weight));

        static float Weight(string item) => item == "all" ? 5 : 0;
    }

    [Fact]
    public void AnExcludingPickTakesOnlyWhatRemains()
    {
        string[] items = ["a", "b", "a", "c"];

        // Excluding "a" drops both of its occurrences, which leaves "b" alone.
        var picks = Enumerable.Range(0, 100).Select(_ => items.Random(exclude: ["a", "c"])).ToHashSet();

        Assert.Equal(["b"], picks);
        Assert.Null(items.Random(exclude: items));
    }

    [Fact]
    public void ShufflingKeepsTheElementsAndAStretchLeavesTheRestInPlace()
    {
        var numbers = Enumerable.Range(0, 20).ToList();

        // Start 5 and count 10 cover indexes 5 to 14, so the five elements on either side must not
        // move.
        numbers.Shuffle(5, 10);
        Assert.Equal(Enumerable.Range(0, 5), numbers[..5]);
        Assert.Equal(Enumerable.Range(15, 5), numbers[15..]);
        Assert.Equal(Enumerable.Range(5, 10), numbers[5..15].Order());

        // With a count of 4 the first four places trade only among themselves; the rest keeps its
        // order.
        var array = Enumerable.Range(0, 20).ToArray().Shuffle(new SeededChance(3), count: 4);
        Assert.Equal(Enumerable.Range(4, 16), array[4..]);
        Assert.Equal(Enumerable.Range(0, 20), numbers.Shuffle().Order());
    }

    [Fact]
    public void AChunkedLoopGivesTheCallingFrameOneElementFewer()
    {
        var frames = new List<int>();

        var loop = Enumerable.Range(0, 7).ChunkForeach(3, _ => frames.Add(Clock.Frame));
        Step(5);

        var first = frames[0];
        // Chunks of 3 over 7 elements run as 2, 3 and 2, as the frame of the call takes one fewer.
        Assert.Equal([first, first, first + 1, first + 1, first + 1, first + 2, first + 2], frames);
        Assert.Equal(GameTaskStatus.Succeeded, loop.Status);
    }

    private sealed class Crate(string fish) : ICloneable
    {
        public string Fish => fish;

        public object Clone() => new Crate(fish);
    }
}
