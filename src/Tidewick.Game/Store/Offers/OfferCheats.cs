/*
 * Builds the tab from the state of the registered controllers whenever Cheats is read: the
 * dropdown picks a controller by type name, and the container below it holds the controls that
 * suit that controller.
 */
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Store.Offers;

/// <summary>The admin panel's tab "Offers": pick a registered offer, then produce it, or work its live model and clean it up.</summary>
public sealed class OfferCheats : ICheatProvider
{
    private const int TabPriority = 1400;

    [Inject] private OfferManager Manager { get; init; } = null!;

    public IEnumerable<CheatList> Cheats
    {
        get
        {
            var names = Manager.Controllers.Select(controller => controller.Config.TypeName).ToList();
            var first = names.FirstOrDefault("");
            var shown = new CheatItem.Container(ControlsOf(first));
            return [new CheatList("Offers", [new CheatItem.Dropdown(first, names, Show) { Priority = 0 }, shown], TabPriority)];

            string Show(string name)
            {
                // The controls are chosen at each pick, by whether the offer has a live model at
                // that moment.
                shown.Update(ControlsOf(name));
                return name;
            }
        }
    }

    private List<CheatItem> ControlsOf(string name)
    {
        if (Manager.Controllers.FirstOrDefault(controller => controller.Config.TypeName == name) is not { } controller)
        {
            // No controller has the name, as when no offer is registered, so the container stays
            // empty.
            return [];
        }

        if (controller.Model is not { } model)
        {
            // Passing no record makes a new one.
            return [new CheatItem.Button("Produce", () => controller.Produce("Admin", null), CheatAction.None)];
        }

        return [.. model.Cheats, new CheatItem.Button("Cleanup", controller.Cleanup, CheatAction.None)];
    }
}
