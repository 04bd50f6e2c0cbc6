/*
 * Ends a final leaderboard by its result and runs the reward tooltips that rows open. A win only
 * switches on the fireworks; a loss lifts a few objects onto the overlay sorting layer and scales
 * the dialog up from the zero that ShowInitiation set. HideInitiation takes both back, closing the
 * tooltip and, for a lost result, removing the lifting components. The tooltip field, shared with
 * the scroll handler, holds the one tooltip that may be open.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.Events.Tournaments.Views;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Tooltips.Contents;

namespace Tidewick.Game.Events.Tournaments.Generic;

// The end of a final leaderboard, and the reward tooltips of the rows.
public sealed partial class TournamentGenericLeaderboardWindow
{
    /// <summary>The list of rewards inside a place's tooltip.</summary>
    public const string PLACE_REWARD_CONTENT = "Module/Tournaments/TournamentPlaceRewardContent";

    private const float DialogDuration = 0.35f;

    protected override void Reward()
    {
        if (Model!.IsWin)
        {
            _fireworks.SetActive(true);
            return;
        }

        ShowLose().Forget();
    }

    /// <summary>Shows what the row's place pays above the row.</summary>
    public void ShowTooltip(TournamentListViewComponent row)
    {
        // A tooltip still held here blocks the next one, and a row whose place pays nothing opens
        // none.
        if (_tooltipModel != null || row.Model?.Reward is not { } reward || Tournament is not { } tournament)
        {
            return;
        }

        // Amounts come from GetPlace already split among tied places: 10 of an item over three
        // places is 3, plus 1 for the remainder, so 4.
        var rewards = reward.Packs.Select(static pack => pack is IConsumable countable
            ? new CountableRewardModel(pack.Reference, countable.Amount) { AmountFormat = "{0}" }
            : new RewardModel(pack.Reference));
        var parameters = new TooltipParams(row.TooltipRoot, RelativeTooltipPosition.Above, TooltipParams.DEFAULT_MAX_WIDTH, 0, 3, false, false);
        var model = new TooltipModel(parameters, tournament.Config.PlaceRewardTooltip.ToString())
            .AddContent(new RewardTooltipContentInjection(rewards, PLACE_REWARD_CONTENT, 0));
        // HideTooltip clears the field itself, so the comparison keeps a late close of an old
        // tooltip from wiping a newer one.
        model.SetCloseCallback(() =>
        {
            if (_tooltipModel == model)
            {
                _tooltipModel = null;
            }
        });
        _tooltipModel = model;
        TooltipController.Show(model).Forget();
    }

    private void HideTooltip()
    {
        _tooltipModel?.CompletionSource.TrySetResult();
        _tooltipModel = null;
    }

    // Everything but the button, the veil, the character and the player's row goes dark, and the character speaks.
    private async GameTask ShowLose()
    {
        Highlight(_button, raycasts: true);
        Highlight(_veil, raycasts: true);
        Highlight(_character, raycasts: false);
        if (GetPlayer() is { } player)
        {
            Highlight(player.SceneObject, raycasts: false);
        }

        await AnimationExtension.PlayInternal(_dialogRect, Vector3.One, DialogDuration, null, null, CancellationToken);
    }

    /// <summary>
    /// Does nothing to a target without these components, so it may run even if ShowLose never did.
    /// </summary>
    private void Unhighlight()
    {
        Unhighlight(_button);
        Unhighlight(_veil);
        Unhighlight(_character);
        if (GetPlayer() is { } player)
        {
            Unhighlight(player.SceneObject);
        }
    }

    /// <summary>
    /// Reuses a canvas or raycaster that the target already has, so a repeated call adds no second
    /// one.
    /// </summary>
    private static void Highlight(SceneObject target, bool raycasts)
    {
        var canvas = target.GetComponent<Canvas>() ?? target.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = SortingLayer.UIOverlay;
        canvas.SortingOrder = 0;
        if (raycasts && target.GetComponent<Raycaster>() == null)
        {
            target.AddComponent<Raycaster>();
        }
    }

    private static void Unhighlight(SceneObject target)
    {
        if (target.GetComponent<Raycaster>() is { } raycaster)
        {
            target.RemoveComponent(raycaster);
        }

        if (target.GetComponent<Canvas>() is { } canvas)
        {
            target.RemoveComponent(canvas);
        }
    }
}
