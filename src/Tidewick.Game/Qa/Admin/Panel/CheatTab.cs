using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Admin.Panel;

/// <summary>A page of the panel: its controls and where their actions go.</summary>
/// <param name="ID">The tab's header.</param>
public sealed record CheatTab(string ID, List<CheatItem> Cheats, Action<CheatAction> ActionHandler);
