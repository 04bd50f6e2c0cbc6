using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>The admin panel's section "UI Features" of the live temporary expeditions: one row of window cheats each.</summary>
public sealed class LoadableExpeditionCheatProvider : ICheatProvider
{
    public const string SECTION = "UI Features";

    [Inject] private ILCManager LCManager { get; init; } = null!;

    public IEnumerable<CheatList> Cheats
    {
        get
        {
            var rows = LCManager.GetModels<ILoadableExpeditionCheats>()
                .Select(static model => (CheatItem)new CheatItem.GroupH([new CheatItem.Text(model.ID), .. model.Cheats.Cheats]))
                .ToList();
            return rows.Count == 0
                ? []
                : [new CheatList(SECTION, [new CheatItem.GroupV([new CheatItem.Text(LoadableExpeditionConfig.SUPERTYPE), .. rows])], Type: CheatListType.CommonTab)];
        }
    }

    // Each model keeps its drop-down until the cheats are destroyed, and only the state's end destroys them.
    public void DestroyCheats()
    {
        foreach (var model in LCManager.GetModels<ILoadableExpeditionCheats>())
        {
            model.DestroyCheats();
        }
    }
}
