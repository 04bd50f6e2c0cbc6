/*
 * Checks a dictionary whose pairs also have positions. Enumeration and Get follow the positions,
 * which Sort can rearrange, while Keys stays in the order of insertion.
 */
using Tidewick.Game.Core.Collections;

namespace Tidewick.Tests.Game.Core.Collections;

public sealed class IndexedDictionaryTests
{
    private readonly IndexedDictionary<string, int> _scores = new([new("ann", 5), new("bob", 9), new("cat", 7)]);

    [Fact]
    public void ASortedListKeepsItsOrderWhenAValueChangesAndTheKeysDoNot()
    {
        // Descending values give bob 9, cat 7, ann 5. Sorting happens once: bob keeps first place
        // when it drops to 1, and dan goes to the end despite its 8.
        _scores.Sort((a, b) => b.Value.CompareTo(a.Value));
        _scores["bob"] = 1;
        _scores["dan"] = 8;

        Assert.Equal(["bob", "cat", "ann", "dan"], _scores.Select(pair => pair.Key));
        Assert.Equal(new KeyValuePair<string, int>("bob", 1), _scores.Get(0));
        Assert.Equal(["ann", "bob", "cat", "dan"], _scores.Keys);
        Assert.Equal(2, _scores.IndexOfKey("ann"));
        Assert.Equal(-1, _scores.IndexOfKey(null));
    }

    [Fact]
    public void RemovingClosesTheGapAndAPairIsRemovedOnlyWithItsValue()
    {
        // Bob holds 9, so a pair with 8 does not match and nothing is removed.
        Assert.False(_scores.Remove(new KeyValuePair<string, int>("bob", 8)));
        Assert.True(_scores.Remove(new KeyValuePair<string, int>("bob", 9)));
        Assert.False(_scores.Remove("bob"));

        Assert.Equal(new KeyValuePair<string, int>("cat", 7), _scores.Get(1));
        Assert.Equal(2, _scores.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => _scores.Get(2));
    }

    [Fact]
    public void AddingAPairReplacesButAddingAKeyThatIsPresentFailsAndChangesNothing()
    {
        _scores.Add(new KeyValuePair<string, int>("ann", 6));
        Assert.Throws<ArgumentException>(() => _scores.Add("bob", 0));

        Assert.Equal([new("ann", 6), new("bob", 9), new("cat", 7)], _scores);
        // Contains looks at the key alone: bob is found with 0 although it holds 9, whereas Remove
        // compares the value as well.
        var byKeyAlone = _scores.Contains(new KeyValuePair<string, int>("bob", 0));
        Assert.True(byKeyAlone);
        Assert.Throws<KeyNotFoundException>(() => _scores["eve"]);
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var pair in _scores)
            {
                _scores[pair.Key + "!"] = 0;
            }
        });
    }
}
