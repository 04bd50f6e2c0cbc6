using Tidewick.Game.Location;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Hud;

namespace Tidewick.Game.Expedition.Mode.Hud;

/// <summary>The HUD of an expedition: the counters, the quests, the camera switch and the ways out.</summary>
public sealed class CoreHUD : HUD
{
    [Serialized] private QuestList? _questList;

    [Inject] private QuitManager QuitManager { get; init; } = null!;

    [Inject] private ILocationContext Context { get; init; } = null!;

    public override void OnBackButton() => QuitManager.Show("core");

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        if (_questList != null)
        {
            await _questList.Initialize(Context.CancellationTokenSource);
        }
    }
}
