using Tidewick.Game.Core.Analytics;

namespace Tidewick.Game.UI.Windows;

/// <summary>
/// A window that reports to analytics when it has shown and when it has hidden, both times with its model's properties, so
/// that the two reports of one window name the same offer.
/// </summary>
public abstract class ReportedWindow<TModel> : Window<TModel>
    where TModel : WindowModel, IReportedWindowModel
{
    [Inject] private KXQ KXQ { get; init; } = null!;

    protected abstract string ShowEvent { get; }

    protected abstract string HideEvent { get; }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        if (Model is { } model)
        {
            KXQ.LogEvent(ShowEvent, model.Properties());
        }

        await base.ShowCompletion(token);
    }

    protected override async GameTask HideCompletion(CancellationToken token)
    {
        if (Model is { } model)
        {
            KXQ.LogEvent(HideEvent, model.Properties());
        }

        await base.HideCompletion(token);
    }
}
