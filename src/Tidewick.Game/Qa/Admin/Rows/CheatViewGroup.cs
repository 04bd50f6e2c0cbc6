using Tidewick.Game.Qa.Admin.Panel;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Admin.Rows;

/// <summary>A row or a column of controls, as its template lays them out.</summary>
public sealed class CheatViewGroup : CheatView<CheatItem.Group>
{
    [Serialized] private CheatListView _list = null!;

    protected override GameTask Fill(CheatItem.Group cheat, CancellationToken cancellationToken)
    {
        ShowTitle(cheat);
        return _list.Spawn(cheat.Cheats, (_, row) => row.ActionHandler = Forward, cancellationToken);
    }

    private void Forward(CheatAction action) => ActionHandler?.Invoke(action);
}
