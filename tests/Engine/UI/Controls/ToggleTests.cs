/*
 * Tests toggles that share a group: which changes are reported, in what order, and that one choice
 * remains. The constructor places three toggles side by side, turns the first on silently, and has
 * each of them write its index and new state to one list.
 */
using Tidewick.Engine.UI.Controls;

namespace Tidewick.Tests.Engine.UI.Controls;

public sealed class ToggleTests : UITest
{
    private readonly List<string> _heard = [];
    private readonly ToggleGroup _group;
    private readonly Toggle[] _toggles;

    public ToggleTests()
    {
        _group = Add(Root, new ToggleGroup());
        _toggles = [.. Enumerable.Range(0, 3).Select(MakeToggle)];
        _toggles[0].SetSilently(true);
    }

    [Theory]
    [InlineData(false, "0 off, 1 on")]
    [InlineData(true, "0 off, 1 on, 1 off")]
    public void AGroupReportsOffBeforeOnAndKeepsItsChoiceUnlessNoneIsAllowed(bool allowNone, string expected)
    {
        _group.AllowNone = allowNone;

        // Both taps hit toggle 1. The first moves the choice away from 0; the second turns 1 off
        // only if the group may be empty.
        Tap(150, 50);
        Tap(150, 50);

        Assert.Equal(expected, string.Join(", ", _heard));
    }

    [Fact]
    public void AChoiceMadeByCodeWhileInactiveIsReportedAndSurvivesShowing()
    {
        // The silent choice also turns toggle 0 off unheard, so only the change made while
        // inactive shows up below.
        _toggles[2].SetSilently(true);
        Root.SceneObject.SetActive(false);

        _toggles[1].IsOn = true;
        Root.SceneObject.SetActive(true);

        Assert.Equal(["2 off", "1 on"], _heard);
        Assert.Same(_toggles[1], _group.Chosen);
    }

    [Fact]
    public void AListenerThatChoosesAgainLeavesExactlyOneOn()
    {
        // Toggle 0 goes off in the middle of the switch to 1, and its listener then picks 2. The
        // nested choice has to win, without 1 staying on beside it.
        _toggles[0].Changed.Add(_ => _toggles[2].IsOn = true);

        _toggles[1].IsOn = true;

        Assert.Equal([false, false, true], _toggles.Select(toggle => toggle.IsOn));
        Assert.Equal("2 on", _heard[^1]);
    }

    private Toggle MakeToggle(int index)
    {
        var toggle = Add(Block(new Rect(index * 100, 0, 100, 100)), new Toggle { Group = _group });
        toggle.Changed.Add(isOn => _heard.Add($"{index} {(isOn ? "on" : "off")}"));
        return toggle;
    }
}
