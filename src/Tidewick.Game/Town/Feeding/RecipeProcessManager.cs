using Tidewick.Game.Player.Processes;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Town.Feeding;

/// <summary>The cooking timers of the town, one a character by its id, saved with the town.</summary>
public sealed class RecipeProcessManager : ProcessManagerBase<string, RecipeProcessItem, RecipeProcessRecord>
{
    protected override RecipeProcessRecord Record => (Context.Model?.Record as MetaRecord)?.RecipeProcessRecord
        ?? throw new InvalidOperationException("The location's save keeps no cooking timers");

    protected override void OnProcessStart(RecipeProcessItem item) =>
        Dispatcher.Dispatch(new RecipeProcessEvent(RecipeProcessEvent.ADD, item.Key));

    protected override void OnProcessFinish(RecipeProcessItem item, bool onStart) =>
        Dispatcher.Dispatch(new RecipeProcessEvent(RecipeProcessEvent.REMOVE, item.Key));
}
