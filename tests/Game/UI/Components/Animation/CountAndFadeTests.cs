/*
 * Tests a number that counts up in a label and an alpha that passes from a group to the groups
 * below it. Both build their objects from small prefabs written on the spot. The counting test
 * adds a Probe to the label's object to note the text frame by frame, while the others read the
 * result directly.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Text;
using Tidewick.Game.UI.Components.Animation;

namespace Tidewick.Tests.Game.UI.Components.Animation;

public sealed class CountAndFadeTests : EngineTest
{
    [Fact]
    public void ACountShowsTheStartRisesEachFrameAndEndsExactlyOnTheTarget()
    {
        var (counter, label) = Counter(groups: false);
        counter.Initialize(10);
        var shown = new List<string>();
        label.SceneObject.AddComponent(new Probe(() => shown.Add(label.Text)));

        counter.Animate(20, 1);
        Assert.Equal("10", label.Text);
        // The steps must outlast the one-second count so that the last text noted is the target.
        Step(70);

        var numbers = shown.Select(int.Parse).ToArray();
        Assert.Equal(numbers.Order(), numbers);
        // From 10 to 20 there are eleven whole numbers; one may be skipped between frames, but a
        // jump to the end would show far fewer.
        Assert.InRange(numbers.Distinct().Count(), 10, 11);
        Assert.Equal("20", label.Text);
    }

    /// <summary>
    /// 16777217 is the first whole number a float cannot hold, so it would show as 16777216 if the
    /// target passed through one. Nine billion exceeds an int and is held at its largest value.
    /// </summary>
    [Theory]
    [InlineData(1234567L, true, "1 234 567")]
    [InlineData(16777217L, false, "16777217")]
    [InlineData(9_000_000_000L, false, "2147483647")]
    public void ANumberIsShownWhole(long value, bool groups, string expected)
    {
        var (counter, label) = Counter(groups);
        // On an inactive object no frames run, so the target must appear at once despite the
        // duration of 2.
        counter.SceneObject.SetActive(false);
        counter.Animate(value, 2);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void AGroupPassesItsAlphaThroughTheCurvesOfTheGroupsBelow()
    {
        WriteContent("Faded.prefab.json", """
            { "Label": {}, "AlphaGroup": {},
              "children": [{ "name": "Child", "Label": {},
                "AlphaGroup": { "syncWithParent": true, "parentAlpha": [[0, 0], [0.5, 1], [1, 1]] } }] }
            """);
        var root = Engine.Assets.Load<Prefab>("Faded").Root.Instantiate();
        var (parent, child) = (root.GetComponent<AlphaGroup>()!, root.Find("Child")!.GetComponent<AlphaGroup>()!);
        Step();

        parent.SetAlpha(0.5f);
        // The child's curve maps 0.5 to 1. SetAlpha reaches both labels at once, with no step
        // between.
        Assert.Equal((0.5f, 1f), (root.GetComponent<Label>()!.Alpha, root.Find("Child")!.GetComponent<Label>()!.Alpha));

        parent.Alpha = 0.25f;
        // Setting the property is checked only after a step. On the curve 0.25 lies halfway
        // between 0 and 0.5, which gives the child 0.5.
        Step();
        Assert.Equal(0.25f, root.GetComponent<Label>()!.Alpha);
        Assert.Equal(0.5f, child.Alpha);
    }

    private (BurstAnimator Counter, Label Label) Counter(bool groups)
    {
        // The flag is written out by hand because C# would print True with a capital, which JSON
        // does not accept.
        WriteContent("Counter.prefab.json", $$"""{ "Label": {}, "BurstAnimator": { "text": ".", "useNumberGroups": {{(groups ? "true" : "false")}} } }""");
        var root = Engine.Assets.Load<Prefab>("Counter").Root.Instantiate();
        return (root.GetComponent<BurstAnimator>()!, root.GetComponent<Label>()!);
    }

    /// <summary>Notes something after every frame's updates.</summary>
    private sealed class Probe(Action note) : Component
    {
        protected override void OnLateUpdate() => note();
    }
}
