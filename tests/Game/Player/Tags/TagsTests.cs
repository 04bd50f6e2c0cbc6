/*
 * Tests how tagged things are registered with TagsController and picked by a TagSelector. Each
 * Thing is named by its tags, one letter per tag, so the expected results can be written as plain
 * names. The controller's Get, Count and Any are checked against one another and against the
 * selector's own Match. The last test shows that authored content and remote JSON lead to the same
 * selector.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Tags;
using MatchType = Tidewick.Game.Player.Tags.MatchType;

namespace Tidewick.Tests.Game.Player.Tags;

public sealed class TagsTests : EngineTest
{
    private readonly TagsController _tags = new();

    public TagsTests()
    {
        // The order matters, since results come back in the order of registration. The thing with
        // an empty name has no tags at all, and even a selector without conditions does not find
        // it.
        foreach (var name in new[] { "ab", "ac", "b", "", "x" })
        {
            _tags.Register(new Thing(name));
        }
    }

    /// <summary>
    /// With Any, things are gathered tag by tag: for bza, b gives ab and b, z gives nothing, and a
    /// gives ab and ac. A thing with two matching tags is therefore listed twice. Exclusion
    /// follows: a without b or x leaves ac. Tags are case-sensitive, so A finds nothing.
    /// </summary>
    [Theory]
    [InlineData("", MatchType.All, "", MatchType.Any, "ab ac b x")]
    [InlineData("a", MatchType.All, "bx", MatchType.Any, "ac")]
    [InlineData("ba", MatchType.All, "", MatchType.All, "ab")]
    [InlineData("bza", MatchType.Any, "", MatchType.All, "ab b ab ac")]
    [InlineData("", MatchType.Any, "ab", MatchType.All, "ac b x")]
    [InlineData("za", MatchType.All, "", MatchType.All, "")]
    [InlineData("A", MatchType.Any, "", MatchType.All, "")]
    public void ASelectorIncludesAndThenExcludes(
        string include, MatchType includeMatch, string exclude, MatchType excludeMatch, string expected)
    {
        var selector = new TagSelector
        {
            Include = Letters(include),
            IncludeMatchType = includeMatch,
            Exclude = Letters(exclude),
            ExcludeMatchType = excludeMatch,
        };

        var selected = _tags.Get<Thing>(selector).ToList();

        Assert.Equal(expected, string.Join(' ', selected.Select(thing => thing.Name)));
        // Count must include the repeats that Get returns, so bza counts 4 and not 3.
        Assert.Equal(selected.Count, _tags.Count(selector));
        Assert.Equal(selected.Count > 0, _tags.Any(selector));
        Assert.All(_tags.Get<Thing>(new TagSelector()), thing => Assert.Equal(selected.Contains(thing), selector.Match(thing.Tags)));
    }

    [Fact]
    public void WhatIsUnregisteredOrDisposedIsNoLongerFound()
    {
        var tagged = new TagSelector { Include = ["b"] };

        _tags.Unregister(_tags.Get<Thing>(tagged).First());
        // The things tagged b are ab and b. Removing the first leaves one of them, and three of
        // the four tagged things overall.
        Assert.Equal((1, 3), (_tags.Count(tagged), _tags.Count(new TagSelector())));

        _tags.Dispose();
        Assert.Equal((0, 0), (_tags.Count(tagged), _tags.Count(new TagSelector())));
    }

    [Fact]
    public void AbsentTagsCountAsNoneAndAnUnknownMatchTypeIsAnError()
    {
        // Null tags fail a required tag but pass an exclusion, as there is nothing to exclude.
        Assert.False(new TagSelector { Include = ["a"] }.Match(null));
        Assert.True(new TagSelector { Exclude = ["a"] }.Match(null));

        var broken = new TagSelector { Include = ["a"], IncludeMatchType = (MatchType)2 };
        Assert.Throws<ArgumentOutOfRangeException>("matchType", () => _tags.Any(broken));
    }

    [Fact]
    public void ContentAndJsonDescribeTheSameSelector()
    {
        const string Text = "TagSelector: Include:  a b, IncludeMatchType: Any, Exclude: , ExcludeMatchType: All";
        // Content names the match type as a word and may shorten a selector to a bare string,
        // which becomes its single included tag. The JSON below uses underscored names and the
        // number 1 for Any, and a null list there counts as empty.
        WriteContent("Search.asset.json", """
            { "__type": "SelectorHolder", "selectors": [{ "include": ["a", "b"], "includeMatchType": "any" }, "c"] }
            """);

        var authored = Engine.Assets.Load<SelectorHolder>("Search").Selectors;
        var remote = Json.Deserialize<TagSelector>("""{ "_include": ["a", "b"], "_includeMatchType": 1, "_exclude": null }""");

        Assert.Equal([Text, Text], [$"{authored[0]}", remote!.ToString()]);
        Assert.Equal(["c"], authored[1].Include);
    }

    private static string[] Letters(string text) => [.. text.Select(char.ToString)];

    private sealed class Thing(string name) : ITagsProvider
    {
        public string Name => name;

        public string[]? Tags => name.Length > 0 ? Letters(name) : null;
    }

    private sealed class SelectorHolder : Asset
    {
        public ITagSelector[] Selectors { get; init; } = [];
    }
}
