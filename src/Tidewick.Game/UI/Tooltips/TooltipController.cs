using Tidewick.Game.App.States;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.UI.Tooltips;

/// <summary>
/// Shows one tooltip at a time. A tooltip closes when its owner completes it, when the player touches outside its bubble,
/// or after its time-out; a newer tooltip takes its place at once.
/// </summary>
public sealed class TooltipController : IGameStateContainer
{
    /// <summary>Frames in which a touch is not taken for an answer, so that the tap that opened it does not close it.</summary>
    private const int IGNORED_FRAMES = 2;

    [Inject] private UIManager _uiManager = null!;

    private TooltipModel? _model;
    private Tooltip? _tooltip;

    /// <summary>The model of the tooltip being loaded or shown, or none.</summary>
    public TooltipModel? Current => _model;

    /// <summary>Ends when this request has closed its tooltip, or at once when the same tooltip is already up.</summary>
    public async GameTask Show(TooltipModel model)
    {
        if (_model != null && _model.Equals(model))
        {
            return;
        }

        HideLast();
        var view = await CreateView(model);
        Observe(view, model).Forget();
        if (_model != model)
        {
            view.Hide().Forget();
            return;
        }

        _tooltip = view;
        await view.Show();
        await WaitForClose(model, view);

        // A request that was replaced or cleared meanwhile leaves the newer tooltip alone.
        if (_tooltip == view)
        {
            HideLast();
        }
    }

    public void HideLast()
    {
        if (_tooltip is not { } tooltip)
        {
            return;
        }

        (_tooltip, _model) = (null, null);
        tooltip.Hide().Forget();
    }

    /// <summary>Forgets the tooltip without hiding it; one still loading is hidden when it arrives.</summary>
    public void Clear() => (_tooltip, _model) = (null, null);

    private async GameTask<Tooltip> CreateView(TooltipModel model)
    {
        _model = model;
        var view = await _uiManager.CreateUI<Tooltip>(model.Prefab, model.CancellationToken);
        if (view == null)
        {
            Forget(model);
            model.Destroy();
            throw new OperationCanceledException(model.CancellationToken);
        }

        try
        {
            view.Initialize(model);
            return view;
        }
        catch (Exception exception)
        {
            if (exception is not OperationCanceledException)
            {
                Log.Exception(exception);
            }

            Forget(model);
            model.Destroy();
            _uiManager.RemoveUI(view);
            throw;
        }
    }

    // Only the request's own tooltip ends its wait: a newer one has waits of its own.
    private async GameTask WaitForClose(TooltipModel model, Tooltip view)
    {
        var timeout = model.TooltipParams.Timeout ?? TooltipParams.DEFAULT_TIMEOUT;
        var input = GameEngine.Current.Input;
        var (elapsed, frame) = (0f, 0);
        while (!model.CompletionSource.Task.IsCompleted && _tooltip == view && elapsed < timeout)
        {
            await GameTask.NextFrame(FramePhase.Update);
            elapsed += Clock.DeltaTime;
            frame++;
            if (frame <= IGNORED_FRAMES || !input.AnyPressed || _tooltip != view)
            {
                continue;
            }

            if (!view.ScreenPointInBounds(input.PointerPosition))
            {
                return;
            }

            view.OnClick();
        }
    }

    private async GameTask Observe(Tooltip view, TooltipModel model)
    {
        try
        {
            await model.ShowInitiation;
            await model.ShowCompletion;
            await model.HideInitiation;
            await model.HideCompletion;
        }
        finally
        {
            _uiManager.RemoveUI(view);
        }
    }

    private void Forget(TooltipModel model)
    {
        if (_model == model)
        {
            _model = null;
        }
    }
}
