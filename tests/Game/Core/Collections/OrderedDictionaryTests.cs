/*
 * Pins down a dictionary that keeps its keys in order of arrival and can be reached by key or by
 * position. Reading is lenient, since an absent key gives null, but null keys, duplicate additions
 * and positions out of range throw and leave the content alone. The Misuses table feeds one theory
 * with such calls, and Enumerate helps to show that changing the map inside a loop fails. The last
 * test checks that the order holds through a manifest's JSON.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Tests.Game.Core.Collections;

using Tidewick.Game.Core.Collections;

public sealed class OrderedDictionaryTests
{
    /// <summary>
    /// The theory receives only the names and looks the delegates up here, so each case shows up
    /// under a readable name. The positions assume the two-entry map built in
    /// MisuseFailsAndChangesNothing: 2 is the first position past its end.
    /// </summary>
    private static readonly Dictionary<string, (Type Error, Action<OrderedDictionary<string, object?>> Misuse)> Misuses = new()
    {
        ["adding a key twice"] = (typeof(ArgumentException), map => map.Add("a", 2)),
        ["inserting a key twice"] = (typeof(ArgumentException), map => map.Insert(0, "b", 2)),
        ["reading a null key"] = (typeof(ArgumentNullException), map => _ = map[null!]),
        ["setting a null key"] = (typeof(ArgumentNullException), map => map[null!] = 1),
        ["adding a null key"] = (typeof(ArgumentNullException), map => map.Add(null!, 1)),
        ["looking for a null key"] = (typeof(ArgumentNullException), map => map.ContainsKey(null!)),
        ["removing a null key"] = (typeof(ArgumentNullException), map => map.Remove((string)null!)),
        ["reading past the end"] = (typeof(ArgumentOutOfRangeException), map => _ = map[2]),
        ["setting before the start"] = (typeof(ArgumentOutOfRangeException), map => map[-1] = 1),
        ["removing past the end"] = (typeof(ArgumentOutOfRangeException), map => map.RemoveAt(2)),
        ["inserting past the end"] = (typeof(ArgumentOutOfRangeException), map => map.Insert(3, "c", 3)),
    };

    public static TheoryData<string> MisuseNames => [.. Misuses.Keys];

    [Fact]
    public void ChangesKeepTheOrderOfArrival()
    {
        var map = new OrderedDictionary<string, object?> { ["a"] = 1, ["b"] = 2, ["c"] = 3 };

        // Setting a present key keeps its place, while removing b and setting it again sends it to
        // the end: a, c, b. Inserting d at 1 gives a, d, c, b, so RemoveAt(2) takes c.
        map["a"] = 10;
        map.Remove("b");
        map["b"] = 20;
        map.Insert(1, "d", 4);
        map[0] = 100;
        map.RemoveAt(2);

        Assert.Equal([new("a", 100), new("d", 4), new("b", 20)], map);
        Assert.Equal(20, map[2]);
    }

    [Fact]
    public void ReadingIsLenientAboutAbsentKeysAndNullValues()
    {
        var map = new OrderedDictionary<string, object?> { ["a"] = 1, ["b"] = null };
        // Taken before the removal below, this still lists both keys at the end: Keys is a
        // snapshot, not a live view.
        var keys = map.Keys;
        var general = (IDictionary<string, object?>)map;
        // Contains and Remove go by the key of a pair and ignore its value, so 99 is accepted
        // although a holds 1.
        var containsAnyValue = map.Contains(new KeyValuePair<string, object?>("a", 99));

        Assert.Null(map["absent"]);
        Assert.Null(general["absent"]);
        Assert.True(map.TryGetValue("b", out var value));
        Assert.Null(value);
        // Values leaves out nulls, so it can be shorter than Count and cannot be matched with Keys
        // by position.
        Assert.Equal([1], map.Values);
        Assert.Equal(2, map.Count);
        Assert.True(containsAnyValue);

        map.Remove("absent");
        Assert.False(general.Remove("absent"));
        Assert.True(map.Remove(new KeyValuePair<string, object?>("a", 99)));
        Assert.Equal(["a", "b"], keys);
        Assert.Equal(["b"], map.Keys);
    }

    [Theory]
    [MemberData(nameof(MisuseNames))]
    public void MisuseFailsAndChangesNothing(string misuse)
    {
        var map = new OrderedDictionary<string, object?> { ["a"] = 1, ["b"] = null };

        Assert.Throws(Misuses[misuse].Error, () => Misuses[misuse].Misuse(map));
        Assert.Equal([new("a", 1), new("b", null)], map);
    }

    [Fact]
    public void ChangingWhileEnumeratingFails()
    {
        // Both an addition and a removal must be noticed. Removing b during the first step leaves
        // nothing more to visit, yet the loop has to throw and not end quietly.
        Action<OrderedDictionary<string, object?>>[] changes = [map => map.Add("c", 3), map => map.Remove("b")];
        foreach (var change in changes)
        {
            var map = new OrderedDictionary<string, object?> { ["a"] = 1, ["b"] = 2 };

            Assert.Throws<InvalidOperationException>(() => Enumerate(map, () => change(map)));
        }
    }

    [Fact]
    public void MergingKeepsPlacesAndIgnoresNullsOnlyWhenAsked()
    {
        var properties = new OrderedDictionary<string, object?> { ["a"] = 1, ["b"] = 2 };

        // Merging 3 into a changes it in place, and the null for c adds no key because nulls are
        // ignored there.
        properties.Merge("a", 3).Merge("c", null, ignoreNulls: true).Merge("b", null, ignoreNulls: true).Merge("d", null);
        // The null for a is passed over, so a keeps 3, and a null source changes nothing.
        properties.Merge([new("e", 5), new("a", null)], ignoreNulls: true).Merge(source: null);

        Assert.Equal([new("a", 3), new("b", 2), new("d", null), new("e", 5)], properties);
    }

    [Fact]
    public void CleaningUpDropsTheNullsAndKeepsTheOrder()
    {
        var properties = new OrderedDictionary<string, object?> { ["a"] = 1, ["b"] = null, ["c"] = 2, ["d"] = null };

        // Cleanup returns the same instance, so it can end a chain of merges.
        Assert.Same(properties, properties.Cleanup());
        Assert.Equal([new("a", 1), new("c", 2)], properties);
    }

    [Fact]
    public void ManifestParametersReadAndWriteInTheirOrder()
    {
        // The keys are not in alphabetical order, so the order read back can only come from the
        // text; the null parameter must remain as a key.
        const string json = """{"parameters":{"zeta":1,"alpha":{"on":true},"mid":null}}""";

        var manifest = Json.Deserialize<Manifest>(json)!;

        Assert.Equal(["zeta", "alpha", "mid"], manifest.Parameters!.Keys);
        Assert.True(manifest.TryGetParameter("alpha", out var alpha));
        Assert.True(alpha.Value<bool>("on"));
        Assert.False(manifest.TryGetParameter("absent", out _));
        Assert.Equal(JObject.Parse(json)["parameters"], JObject.Parse(Json.Serialize(manifest))["parameters"]);
    }

    private static void Enumerate(OrderedDictionary<string, object?> map, Action change)
    {
        // The change runs inside the loop body, so the enumerator meets it when it next moves.
        foreach (var _ in map)
        {
            change();
        }
    }
}
