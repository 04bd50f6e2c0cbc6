using Tidewick.Game.Qa.Admin.Panel;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Admin.Rows;

/// <summary>Controls that the provider swaps while the panel is open; rows of a kind are reused and the rest go.</summary>
public sealed class CheatViewContainer : CheatView<CheatItem.Container>
{
    [Serialized] private CheatListView _list = null!;

    protected override async GameTask Fill(CheatItem.Container cheat, CancellationToken cancellationToken)
    {
        cheat.Updated -= SpawnInternal;
        cheat.Updated += SpawnInternal;
        await Spawn(cheat, cancellationToken);
        ShowTitle(cheat);
    }

    protected override void Unbind(CheatItem.Container cheat) => cheat.Updated -= SpawnInternal;

    private void SpawnInternal()
    {
        if (Cheat is { } cheat)
        {
            Spawn(cheat, CancellationToken).Forget();
        }
    }

    // A child reports through whatever this row reports to at the moment the child acts.
    private GameTask Spawn(CheatItem.Container cheat, CancellationToken cancellationToken) =>
        _list.Spawn([.. cheat.Cheats], (_, row) => row.ActionHandler = Forward, cancellationToken);

    private void Forward(CheatAction action) => ActionHandler?.Invoke(action);
}
