/*
 * Adds an admin checkbox that puts a debug view on each ad generator's object and reads its own
 * tick back from those views, keeping no flag.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Expedition.Generators;

/// <summary>The admin panel's tab "Ad generators": marks the cells of the map's ad generators.</summary>
public sealed class AdGeneratorCheatProvider : ICheatProvider
{
    [Inject] private AdGeneratorController Controller { get; init; } = null!;

    /// <summary>
    /// Built anew on each read, so the tick is the value of IsShown at that moment.
    /// </summary>
    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList("Ad generators",
        [
            new CheatItem.Checkbox("Show ad generator cells", IsShown, Show),
        ], Priority: 1600),
    ];

    /// <summary>
    /// One marked generator is enough; with no generators it is false.
    /// </summary>
    private bool IsShown => Controller.Generators.Any(generator => View(generator)?.Debug != null);

    private bool Show(bool shown)
    {
        foreach (var generator in Controller.Generators)
        {
            // A view outlives hiding, so a later toggle reuses it instead of attaching a second.
            var view = View(generator) ?? generator.SceneObject.AddComponent<AdExpeditionPlacementDebugView>();
            if (shown)
            {
                view.Show();
            }
            else
            {
                view.Hide();
            }
        }

        return shown;
    }

    private static AdExpeditionPlacementDebugView? View(IEntity generator) =>
        generator.SceneObject.GetComponent<AdExpeditionPlacementDebugView>();
}
