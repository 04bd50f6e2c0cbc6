/*
 * Looks up cheat providers in the current container and searches their controls at any depth.
 * Provider finds the one provider of a type, Controls flattens its sections through Flatten, and
 * Button and Checkbox pick one control by its label.
 */
using Tidewick.Game.Qa.Cheats;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>Finds the sections and controls of the cheat providers of the state that runs, as the panel shows them.</summary>
public static class CheatFlatten
{
    public static T Provider<T>(GameDriver game)
        where T : ICheatProvider =>
        Tidewick.Game.Core.Setup.ContainerContext.Instance.Container!.ResolveAll<ICheatProvider>().OfType<T>().Single();

    public static IEnumerable<CheatItem> Controls<T>(GameDriver game)
        where T : ICheatProvider =>
        Flatten(Provider<T>(game).Cheats.SelectMany(section => section.Cheats));

    /// <summary>
    /// Single makes the label a key: a missing or repeated one throws.
    /// </summary>
    public static CheatItem.Button Button<T>(GameDriver game, string label)
        where T : ICheatProvider =>
        Controls<T>(game).OfType<CheatItem.Button>().Single(button => button.Label == label);

    public static CheatItem.Checkbox Checkbox<T>(GameDriver game, string label)
        where T : ICheatProvider =>
        Controls<T>(game).OfType<CheatItem.Checkbox>().Single(box => box.Label == label);

    /// <summary>
    /// Yields a parent before its children, recursively, so a group holding buttons A and B gives
    /// group, A, B.
    /// </summary>
    public static IEnumerable<CheatItem> Flatten(IEnumerable<CheatItem> items) => items.SelectMany<CheatItem, CheatItem>(item => item switch
    {
        CheatItem.Group group => [item, .. Flatten(group.Cheats)],
        CheatItem.Container container => [item, .. Flatten(container.Cheats)],
        _ => [item],
    });
}
