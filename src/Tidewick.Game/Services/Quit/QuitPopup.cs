using Tidewick.Game.Core.Analytics;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Quit;

/// <summary>The window that asks whether to leave the game; its exit button ends the run.</summary>
public sealed class QuitPopup : Window<QuitPopupModel>
{
    private string _source = "";

    [Inject(Optional = true)] private KXQ? Analytics { get; init; }

    /// <summary>The exit button. The game ends before the window could hide, so no hide is logged.</summary>
    public void Exit()
    {
        Log("popup_close_game");
        QuitPopupModel.Exit();
    }

    protected override void OnInitialize(QuitPopupModel model) => _source = model.Source;

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        Log("popup_open");
    }

    protected override async GameTask HideCompletion(CancellationToken token)
    {
        await base.HideCompletion(token);
        Log("popup_hide");
    }

    private void Log(string name) => Analytics?.LogEvent(name, new() { ["source"] = _source });
}
