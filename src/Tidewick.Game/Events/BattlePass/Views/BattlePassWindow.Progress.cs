/*
 * Fills the level bar and the main bar with the tokens earned since they were last shown, and
 * scrolls the list to the centred level. The window calls RefreshProgressBar first, which puts the
 * main bar at the last level already shown, then RewardTokens, which counts the new tokens as
 * shown and plays the level bar before the main one. Both work between two positions of the pass:
 * the acquired figures, where the animation starts, and the current ones, where it ends.
 * Cancellation returns quietly at the start of either call and throws inside the loops.
 */
using System.Globalization;
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Game.UI.Game;

namespace Tidewick.Game.Events.BattlePass.Views;

public sealed partial class BattlePassWindow
{
    private async GameTask RefreshProgressBar(CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return;
        }

        await _mainProgressBar.UpdateValue(MainBarValue(Pass.AcquiredLastCompletedLevelIndex), true, null, token);
        var centered = Model!.CenteredLevel;
        // Only a level whose row is active in the list can be scrolled to; otherwise the scroll
        // position stays as it is.
        if (centered != null && _levelsListView.ActiveInstances<BattlePassLevelItem>().Find(row => row.Model == centered) is { } row)
        {
            await CenterOn((RectTransform)row.Transform, Model.Tutorial ? _scrollTutorialDuration : _scrollDuration, token);
        }
    }

    // The tokens count as shown before they are animated, so that a window cut short does not show them again.
    private async GameTask RewardTokens(CancellationToken token)
    {
        // Leaving before ApplyRewards keeps the tokens for the next opening to animate.
        if (token.IsCancellationRequested)
        {
            return;
        }

        // Read before ApplyRewards, because both animations need the figures they start from.
        var start = Pass.AcquiredLastCompletedLevelIndex;
        var previous = Pass.AcquiredPointsAmount;
        var points = Pass.PointsAmount;
        Pass.Record.ApplyRewards(points - previous);
        await UpdateLevelProgressBar(start, points - previous, previous, token);
        await UpdateMainProgressBar(start, token);
    }

    private async GameTask UpdateLevelProgressBar(int lastLevelIndex, int rewards, int previousCount, CancellationToken token)
    {
        var levels = Pass.Config.Levels;
        // The tokens share one duration: with 2 seconds and 8 tokens each takes 0.25, so a step of
        // 6 fills for 1.5 seconds.
        var tokenSeconds = rewards > 0 ? _levelProgressFillDuration / rewards : 0;
        while (lastLevelIndex < LevelCount - 1 && rewards > 0)
        {
            token.ThrowIfCancellationRequested();
            _levelFillAnimator.SetBool(FILL, true);
            var next = levels[lastLevelIndex + 1];
            // A bar left full by the level before is emptied first. The header counts from 1:
            // after index 3 the next level is index 4, shown as 5.
            if (_currentLevelProgressBar.Value >= 1)
            {
                await _currentLevelProgressBar.UpdateValue(0, true, null, token);
                SetLevelHeader(Math.Min(lastLevelIndex + 2, LevelCount), 0, next.TokensToEarn);
            }

            // A level that asks for no tokens is passed over instead of dividing by nothing.
            if (next.TokensToEarn <= 0)
            {
                _levelFillAnimator.SetBool(FILL, false);
                lastLevelIndex++;
                continue;
            }

            // With 4 tokens already in a level of 10 and 9 to add, target is min(13, 10) = 10 and
            // step is 6; the other 3 go to the next turn. Index -1 means no level is done, so the
            // base is 0.
            var levelBase = lastLevelIndex < 0 ? 0 : Pass.CalculatePointsToEarnLevel(lastLevelIndex);
            var inLevel = previousCount - levelBase;
            var target = Math.Min(rewards + inLevel, next.TokensToEarn);
            var step = target - inLevel;
            rewards -= step;
            previousCount += step;
            var needed = next.TokensToEarn;
            await _currentLevelProgressBar.UpdateValue(
                (float)target / needed, tokenSeconds * step, false, value => ShowCounter(value, needed), token);
            _levelFillAnimator.SetBool(FILL, false);
            _levelProgressAnimator.SetTrigger(COMPLETED);
            lastLevelIndex++;
        }

        // The local index also moves past a level filled only in part, so the pass's own index
        // tells which level comes next.
        var last = Pass.LastCompletedLevelIndex;
        // When the tokens run out exactly at a level's end, the loop stops before its own reset,
        // so the full bar is emptied here.
        if (last < LevelCount - 1 && _currentLevelProgressBar.Value >= 1)
        {
            _currentLevelProgressBar.UpdateValue(0, true, null, token).Forget();
            SetLevelHeader(Math.Min(last + 2, LevelCount), 0, levels[last + 1].TokensToEarn);
        }
    }

    /// <summary>
    /// The cast rounds down, so a token is counted only once it is filled: 0.55 of 10 shows 5/10.
    /// </summary>
    private void ShowCounter(float value, int needed) =>
        _nextLevelCounter.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)(needed * value), needed);

    private async GameTask UpdateMainProgressBar(int start, CancellationToken token)
    {
        var delta = Pass.LastCompletedLevelIndex - start;
        // From index 2 to 4 delta is 2, and each level gets half the duration. With no level
        // gained the loop below does not run.
        var levelSeconds = delta > 0 ? _mainProgressFillDuration / delta : 0;
        _pointerAnimator.SetBool(PROGRESS, true);
        _mainFillAnimator.SetBool(FILL, true);
        if (Pass.LastCompletedLevelIndex >= LevelCount - 1)
        {
            _pointerAnimator.SetBool(ENDED, true);
        }

        try
        {
            var levels = Model!.Levels;
            for (var step = 1; step <= delta; step++)
            {
                token.ThrowIfCancellationRequested();
                levels.GetValueOrDefault(start + step)?.Complete();
                await _mainProgressBar.UpdateValue(MainBarValue(start + step), levelSeconds, false, null, token);
                // The row after the completed one becomes the next only when the bar has arrived;
                // past the last level the lookup gives null and nothing is marked.
                levels.GetValueOrDefault(start + step + 1)?.SetNext();
            }
        }
        finally
        {
            // Runs on cancellation too, so the animators do not stay in their filling state.
            _mainFillAnimator.SetBool(FILL, false);
            _pointerAnimator.SetBool(PROGRESS, false);
        }
    }

    // A pass of a single level has nothing to divide: its bar is full once that level is done.
    private float MainBarValue(int levelIndex) =>
        LevelCount > 1 ? (float)levelIndex / (LevelCount - 1) : levelIndex >= 0 ? 1 : 0;

    private async GameTask CenterOn(RectTransform row, float seconds, CancellationToken token)
    {
        var viewport = _scrollRect.Viewport;
        var space = (RectTransform)_scrollRect.Transform;
        // Both points are brought into the scroll view's own space, so their distance is in the
        // same units as the widths below.
        var difference = space.InverseTransformPoint(ScrollRectHelper.GetWidgetWorldPoint(row)).X
            - space.InverseTransformPoint(ScrollRectHelper.GetWidgetWorldPoint(viewport)).X;
        var scrollable = _scrollRect.Content.Rect.Size.X - viewport.Rect.Size.X;
        // Content no wider than the viewport has nowhere to scroll, and the division below needs a
        // positive width.
        if (scrollable <= 0)
        {
            return;
        }

        // The position is a fraction of the scrollable width: content of 3000 in a viewport of
        // 1000 leaves 2000, so a row 500 to the right adds 0.25. The clamp stops rows near the
        // ends from scrolling past them.
        var goal = Scalar.Clamp01(_scrollRect.HorizontalPosition + (difference / scrollable));
        var tween = Tween.Of(_scrollRect, () => _scrollRect.HorizontalPosition, position => _scrollRect.HorizontalPosition = position, goal, seconds)
            .WithEase(Ease.InOutCubic).LinkedTo(SceneObject);
        await tween.Wait(token);
    }
}
