using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Qa.Admin.Panel;

/// <summary>A page of the panel: one row for each of its controls.</summary>
public sealed class CheatTabView : ListViewComponent<CheatTab>
{
    [Serialized] private CheatListView _list = null!;

    public string ID => Model?.ID ?? "";

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        var tab = Model!;
        return _list.Spawn(tab.Cheats, (_, row) => row.ActionHandler = tab.ActionHandler, cancellationToken);
    }
}
