using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.Player.Items.Packs;

/// <summary>
/// An amount of one item: a price, a reward or a balance. A negative amount is a spending. Packs never change once made.
/// Content writes one as a short text such as "50 Items/Gem".
/// </summary>
public interface IPack : IContentValue<IPack>
{
    ItemReference Reference { get; }

    /// <summary>True when applying the pack would change nothing.</summary>
    bool Empty { get; }

    static IPack IContentValue<IPack>.Read(ContentReader reader) => PackNotation.Read<IPack>(reader);

    /// <summary>Combines this pack and a later one into a new pack, if their item and kinds allow it.</summary>
    bool Merge(IPack? pack, [NotNullWhen(true)] out IPack? result);

    IPack Clone();

    /// <summary>The amount as the player reads it.</summary>
    string Format(PackFormat format = PackFormat.None);
}

/// <summary>A pack that is a count: a <see cref="ConsumablePack"/> or a <see cref="TransientPack"/>.</summary>
public interface IConsumable
{
    int Amount { get; }

    /// <inheritdoc cref="IPack.Format"/>
    string Format(PackFormat format = PackFormat.None);
}
