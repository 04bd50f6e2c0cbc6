/*
 * Builds the section from the generators the manager holds at that moment and keeps the dropdown,
 * so that both buttons read the chosen name from it through Selected. Adding applies a
 * transaction, whose completion makes the manager refresh the generators that the item unlocks;
 * removing takes the pack straight from the item manager. A choice without an unlock item does
 * nothing.
 */
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Generators.Items;

/// <summary>The admin panel's "Generator" section: gives or takes the lasting unlock of a chosen item generator.</summary>
public sealed class ItemGeneratorCheatProvider : ICheatProvider
{
    public const string SOURCE = "admin";

    [Inject] private ItemGeneratorManager Manager { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;

    private CheatItem.Dropdown? _generators;

    public IEnumerable<CheatList> Cheats
    {
        get
        {
            // Generators of one blueprint share a name, so Distinct leaves them one entry; no
            // generators give an empty default.
            var names = Manager.Generators.Select(static generator => generator.Blueprint?.Name ?? "").Distinct().ToList();
            _generators = new CheatItem.Dropdown(names.FirstOrDefault(""), names);
            return
            [
                new CheatList("Generator",
                [
                    _generators,
                    new CheatItem.GroupH(
                        new CheatItem.Button("Add permanent", AddPermanent, CheatAction.None),
                        new CheatItem.Button("Remove permanent", RemovePermanent, CheatAction.None)),
                ], Type: CheatListType.CommonTab),
            ];
        }
    }

    public void DestroyCheats() => _generators = null;

    private void AddPermanent()
    {
        if (Selected() is { } item)
        {
            ItemManager.Apply(new Transaction(new PermanentPack(item, PermanentStatus.Acquired | PermanentStatus.Obtained), SOURCE));
        }
    }

    private void RemovePermanent()
    {
        if (Selected() is { } item)
        {
            ItemManager.Remove<PermanentPack>(item);
        }
    }

    /// <summary>
    /// The first generator of that name decides which item is meant.
    /// </summary>
    private ItemReference? Selected() =>
        Manager.Generators.FirstOrDefault(generator => generator.Blueprint?.Name == _generators?.Value)?.Blueprint
            ?.GetComponent<ItemGenerator>().Item;
}
