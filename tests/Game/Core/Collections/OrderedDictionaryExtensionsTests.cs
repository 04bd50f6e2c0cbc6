/*
 * Checks the chainable Merge and Cleanup helpers on an ordered dictionary, which change it in
 * place and keep the order of the keys that stay.
 */
using Tidewick.Game.Core.Collections;

namespace Tidewick.Tests.Game.Core.Collections;

public sealed class OrderedDictionaryExtensionsTests
{
    [Fact]
    public void MergingKeepsPlacesAndIgnoresNullsOnlyWhenAsked()
    {
        var properties = new OrderedDictionary<string, object?> { ["a"] = 1, ["b"] = 2 };

        // A null is skipped only with ignoreNulls: c never appears and b keeps 2, but d is stored
        // as null.
        properties.Merge("a", 3).Merge("c", null, ignoreNulls: true).Merge("b", null, ignoreNulls: true).Merge("d", null);
        properties.Merge([new("e", 5), new("a", null)], ignoreNulls: true).Merge(source: null);

        Assert.Equal([new("a", 3), new("b", 2), new("d", null), new("e", 5)], properties);
    }

    [Fact]
    public void CleaningUpDropsTheNullsAndKeepsTheOrder()
    {
        var properties = new OrderedDictionary<string, object?> { ["a"] = 1, ["b"] = null, ["c"] = 2, ["d"] = null };

        Assert.Same(properties, properties.Cleanup());
        Assert.Equal([new("a", 1), new("c", 2)], properties);
    }
}
