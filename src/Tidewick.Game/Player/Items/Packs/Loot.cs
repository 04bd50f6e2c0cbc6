using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Player.Items.Packs;

/// <summary>A pack that drops by chance. Content writes it as a pack with an optional percentage: "25% 3 Items/Gem".</summary>
public sealed class Loot : IContentValue<Loot>
{
    public Loot()
    {
    }

    public Loot(IPack? pack, float probability = 1)
    {
        Pack = pack;
        Probability = probability;
    }

    [JsonProperty]
    [JsonConverter(typeof(JsonConverterPolymorphic<IPack>))]
    public IPack? Pack { get; }

    /// <summary>From 0 to 1.</summary>
    [JsonProperty]
    public float Probability { get; } = 1;

    public ItemReference? Reference => Pack?.Reference;

    /// <summary>Whether nothing drops this time. Each reading rolls the chance anew.</summary>
    [MemberNotNullWhen(false, nameof(Pack))]
    public bool Empty => Pack == null || Pack.Empty || !Randomize();

    public static Loot Read(ContentReader reader)
    {
        var words = PackNotation.Words(reader);
        if (words is not [[.. var number, '%'], .. var pack])
        {
            return new Loot(PackNotation.Read(reader, words));
        }

        var percent = reader.ReadPart<float>(number);
        return percent is >= 0 and <= 100
            ? new Loot(PackNotation.Read(reader, pack), percent / 100)
            : throw reader.Error("A chance lies between 0% and 100%.");
    }

    /// <summary>Rolls the chance once.</summary>
    public bool Randomize() => Chance.Value <= Probability;
}

public static class LootExtensions
{
    /// <summary>The packs that drop. Each pass over the result rolls again, so make a list of it at once.</summary>
    public static IEnumerable<IPack> Resolve(this IEnumerable<Loot> loot)
    {
        foreach (var entry in loot)
        {
            if (!entry.Empty)
            {
                yield return entry.Pack;
            }
        }
    }
}
