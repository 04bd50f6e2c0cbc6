/*
 * Checks that injecting an EnergyWidgetContainer switches off the widget whose item has no entry
 * in the bank config. The test writes the assets, binds a bank context over the loaded config,
 * instantiates the prefab and reads the active state of both widgets after injection.
 */
using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Tests.Game.Expedition.Mode.Hud;

public sealed class EnergyWidgetContainerTests : GameTest
{
    [Fact]
    public void Only_the_energy_counters_that_a_bank_sells_are_shown()
    {
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");
        WriteContent("Items/Energy.asset.json", """{ "__type": "Item", "name": "Energy", "sprite": "Art/Plain" }""");
        WriteContent("Items/Steam.asset.json", """{ "__type": "Item", "name": "Steam", "sprite": "Art/Plain" }""");
        // Energy alone has a bank entry, which makes Steam the widget expected to go inactive.
        WriteContent("Banks.asset.json", """{ "__type": "BankConfig", "data": [{ "id": "energy", "bankItemReference": "Items/Energy" }] }""");
        WriteContent("Energies.prefab.json", """
            { "EnergyWidgetContainer": { "energyWidgets": ["Energy", "Steam"] }, "children": [
              { "name": "Energy", "Widget": { "item": "Items/Energy" } }, { "name": "Steam", "Widget": { "item": "Items/Steam" } }] }
            """);
        // Bound before the hierarchy is injected, since the widgets are judged during that
        // injection and no frame is stepped afterwards.
        Container.BindInstance<IBankContext>(new Banks(Engine.Assets.Load<BankConfig>("Banks")));
        var root = Engine.Assets.Load<Prefab>("Energies").Root.Instantiate();

        Container.InjectHierarchy(root);

        Assert.Equal([true, false], [root.Find("Energy")!.ActiveSelf, root.Find("Steam")!.ActiveSelf]);
    }

    private sealed class Banks(BankConfig config) : IBankContext
    {
        public string DefaultBank => "energy";

        public IReadOnlyCollection<string> AvailableBanks => ["energy"];

        public BankConfig BankConfig => config;

        /// <summary>
        /// Answers false for both items, so the visible Energy widget cannot owe its state to this
        /// lookup; the container has to decide from the other members.
        /// </summary>
        public bool TryGetBank(ItemReference item, [NotNullWhen(true)] out string? bankType)
        {
            bankType = null;
            return false;
        }
    }
}
