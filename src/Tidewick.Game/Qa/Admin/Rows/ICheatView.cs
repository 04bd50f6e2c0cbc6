using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Qa.Admin.Rows;

/// <summary>A row of the cheat panel. It acts on input only once its page or its group has given it somewhere to report to.</summary>
public interface ICheatView : IListViewComponent
{
    Action<CheatAction>? ActionHandler { get; set; }
}
