/*
 * Checks the tweens that slide panels in and out: the end points GetPositions computes, the
 * UIAnimator component that plays them, and cancellation partway. Positions are offsets from the
 * centre, where zero means in place, and a panel travels 1.1 times the relevant size so that it
 * ends beyond the edge.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Assets;
using Tidewick.Game.UI.Core.Animations;

namespace Tidewick.Tests.Game.UI.Core;

public sealed class UIPanelTweenAnimationTests : EngineTest
{
    /// <summary>
    /// Sideways the distance comes from the parent, 1000 * 1.1 = 1100. The vertical 1689.6 is 1.1 *
    /// 1536, while the parent's height of 300 would give just 330. An unknown value still returns
    /// true, with both points at zero.
    /// </summary>
    [Theory]
    [InlineData(UIAnimation.TopToCenter, 0, 1689.6f, 0, 0)]
    [InlineData(UIAnimation.CenterToBottom, 0, 0, 0, -1689.6f)]
    [InlineData(UIAnimation.LeftToCenter, -1100, 0, 0, 0)]
    [InlineData(UIAnimation.CenterToRight, 0, 0, 1100, 0)]
    [InlineData((UIAnimation)42, 0, 0, 0, 0)]
    public void APanelTravelsATenthBeyondTheScreenWhateverItsParentsHeight(UIAnimation animation, float fromX, float fromY, float toX, float toY)
    {
        var parent = SceneObject.CreateRect("Parent").GetComponent<RectTransform>()!;
        parent.SizeDelta = new Vector2(1000, 300);

        Assert.True(UIPanelTweenAnimation.GetPositions(parent, animation, out var from, out var to));

        Near.Equal(new Vector2(fromX, fromY), from, 0.01f);
        Near.Equal(new Vector2(toX, toY), to, 0.01f);
    }

    [Fact]
    public void WithoutAParentTheSideDistanceFollowsTheScreen()
    {
        Host.ScreenSize = new(1080, 720);

        UIPanelTweenAnimation.GetPositions(null, UIAnimation.LeftToCenter, out var from, out _);

        // 1080 * 1.1 = 1188, taken from the screen width as there is no parent. None is the value
        // that returns false, unlike an unknown one.
        Near.Equal(new Vector2(-1188, 0), from, 0.01f);
        Assert.False(UIPanelTweenAnimation.GetPositions(null, UIAnimation.None, out _, out _));
    }

    [Fact]
    public void AnAnimatorWithoutAnimationsLeavesThePanelAloneAndOneThatStandsStillTakesItsTime()
    {
        WriteContent("Panels.prefab.json", """
            { "children": [
              { "name": "Still", "UIAnimator": { "showAnimation": "None", "hideAnimation": "CenterToCenter" } },
              { "name": "Panel", "size": 100, "position": [40, 40] }
            ] }
            """);
        var root = Engine.Assets.Load<Prefab>("Panels").Root.Instantiate();
        var animator = root.GetComponentInChildren<UIAnimator>()!;
        var panel = (RectTransform)root.Transform.Children[1];

        Assert.False(animator.HasShowAnimation);
        Assert.True(animator.HasHideAnimation);
        // With None the show is finished at once and the panel keeps its (40, 40).
        Assert.True(animator.Show(null, panel, default).IsCompleted);
        Assert.Equal(new Vector2(40, 40), panel.AnchoredPosition);

        // CenterToCenter puts the panel at zero immediately but still takes its duration,
        // somewhere between 0.1 and 0.2 s, so callers that await the hide do wait.
        var hide = animator.Hide(null, panel, default);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        StepSeconds(0.1f);
        Assert.False(hide.IsCompleted);
        StepSeconds(0.1f);
        Assert.True(hide.IsCompleted);
    }

    [Fact]
    public void CancellingAMovementStopsThePanelWhereItIs()
    {
        var panel = SceneObject.CreateRect("Panel").GetComponent<RectTransform>()!;
        using var cancellation = new CancellationTokenSource();

        var move = UIPanelTweenAnimation.Animate(panel, new Vector2(0, 1000), Vector2.Zero, Ease.InOutSine, 0.15f, cancellation.Token);
        Step(4);
        cancellation.Cancel();
        var stopped = panel.AnchoredPosition;
        // Twice the tween's 0.15 s, so a movement that went on would have reached zero by now.
        StepSeconds(0.3f);

        Assert.True(move.IsCompleted);
        Assert.Equal(stopped, panel.AnchoredPosition);
        // Shows that the panel had left its start and not yet arrived when it was stopped;
        // otherwise the equality above would prove nothing.
        Assert.InRange(stopped.Y, 1, 999);
    }
}
