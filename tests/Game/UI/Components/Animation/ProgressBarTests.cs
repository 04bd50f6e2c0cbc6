/*
 * Checks how a progress bar moves its value and the width of its fill. Each test builds a bar 200
 * wide from JSON, starts UpdateValue with _steps collecting what the callback is told, and then
 * advances frames by hand. What is compared afterwards is the state of the returned task, the
 * collected steps, the value and the fill width.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Game.UI.Components.Animation;

namespace Tidewick.Tests.Game.UI.Components.Animation;

public sealed class ProgressBarTests : GameTest
{
    private readonly List<float> _steps = [];

    /// <summary>
    /// Settings, target and expected frames at 60 frames a second: from 0.25 to 0.75 at speed 0.5
    /// is one second, and a duration of 0.5 is 30 frames.
    /// </summary>
    public static TheoryData<string, float, float> Changes => new()
    {
        // A speed of 0.5 a second takes a second for half the bar.
        { """ "mode": "Speed", "speed": 0.5, "value": 0.25 """, 0.75f, 60 },
        { """ "duration": 0.5 """, 1, 30 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnAnimatedChangeTellsEveryStepAndEndsOnTheValue(string settings, float target, float frames)
    {
        var bar = Bar(settings);
        var change = bar.UpdateValue(target, instantly: false, _steps.Add);
        // Two frames of slack let the change finish, which is also why the count of steps may be
        // off by one.
        Step((int)frames + 2);

        Assert.True(change.IsSucceeded);
        Assert.InRange(_steps.Count, frames - 1, frames + 1);
        // Equal to its own sorted copy only if no step ever went backwards.
        Assert.Equal(_steps.Order(), _steps);
        Assert.Equal((target, target * 200), (bar.Value, FillWidth(bar)));
    }

    [Theory]
    [InlineData(""" "duration": 0 """, false)]
    [InlineData(""" "mode": "Speed", "speed": 0 """, false)]
    [InlineData(""" "duration": 3 """, true)]
    public void AChangeThatTakesNoUsableTimeOrIsInstantSetsTheFillAtOnce(string settings, bool instantly)
    {
        var bar = Bar(settings);
        var change = bar.UpdateValue(1.4f, instantly, _steps.Add);

        Assert.True(change.IsSucceeded);
        Assert.Empty(_steps);
        // The value keeps 1.4 as given, while the fill stops at the full 200.
        Assert.Equal((1.4f, 200f), (bar.Value, FillWidth(bar)));
    }

    [Fact]
    public void ACancelledChangeStopsWhereItWas()
    {
        var bar = Bar(""" "duration": 1 """);
        using var source = new CancellationTokenSource();
        var change = bar.UpdateValue(1, instantly: false, _steps.Add, source.Token);
        Step(20);
        source.Cancel();
        Step(2);

        Assert.Equal(GameTaskStatus.Canceled, change.Status);
        // 20 of 60 frames is about a third of the way; the range leaves room around that.
        Assert.InRange(bar.Value, 0.2f, 0.5f);
        Assert.Equal(bar.Value * 200, FillWidth(bar), 0.01f);
    }

    private static float FillWidth(ProgressBar bar) => ((RectTransform)bar.Transform.Children[0]).Rect.Width;

    private ProgressBar Bar(string settings)
    {
        // The settings are pasted between the component's braces, so they must be bare JSON
        // members.
        WriteContent("Bar.prefab.json", $$"""
            { "size": [200, 20], "ProgressBar": { {{settings}} },
              "children": [{ "name": "Fill", "stretch": 0, "pivot": "left" }] }
            """);
        var bar = Engine.Assets.Load<Prefab>("Bar").Root.Instantiate().GetComponent<ProgressBar>()!;
        Step();
        return bar;
    }
}
