/*
 * Covers packs as plain values, without a container or balances: their text formats, merging
 * inside a Transaction, splitting and grouping, limits of the number range, loot rolls and JSON.
 * Most expectations are compared as text. Merged builds a transaction and Text joins its packs, so
 * one string shows the amounts, the kinds and the order at once.
 */
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;

namespace Tidewick.Tests.Game.Player.Items;

public sealed class PackTests : EngineTest
{
    private static readonly ItemReference A = new("A");
    private static readonly ItemReference B = new("B");

    /// <summary>
    /// Postfix cuts digits off instead of rounding: 999999 gives 999.9k and not 1M, and 1050 gives
    /// 1k because the cut decimal is 0. int.MinValue is a case of its own, since its positive
    /// counterpart does not fit an int.
    /// </summary>
    [Theory]
    [InlineData(PackFormat.Reward, 123, "123")]
    [InlineData(PackFormat.Reward, 1234567, "1 234 567")]
    [InlineData(PackFormat.Reward, -123, "- 123")]
    [InlineData(PackFormat.Postfix, 999, "999")]
    [InlineData(PackFormat.Postfix, 1050, "1k")]
    [InlineData(PackFormat.Postfix, 999999, "999.9k")]
    [InlineData(PackFormat.Postfix, 1000000, "1M")]
    [InlineData(PackFormat.Postfix, -1599, "-1.5k")]
    [InlineData(PackFormat.Postfix, int.MinValue, "-2147.4M")]
    [InlineData(PackFormat.ExcludeOne, 1, "")]
    [InlineData(PackFormat.ExcludeOne, 2, "2")]
    [InlineData(PackFormat.PlusPrefix, 5, "+5")]
    public void ACountIsShownInEachFormat(PackFormat format, int amount, string text) =>
        Assert.Equal(text, new ConsumablePack(A, amount).Format(format));

    [Fact]
    public void ATransactionMergesPerItemAndKindInOrderOfFirstAppearance()
    {
        // The null is skipped, 3 - 1 gives 2 at the place of the first A, and B stays in the list
        // although its amount is 0.
        Assert.Equal("2 A, 0 B", Merged(new ConsumablePack(A, 3), null, new ConsumablePack(B), new ConsumablePack(A, -1)));
        Assert.Equal("unlimited 90 A, 1 A", Merged(new UnlimitedPack(A, 60), new ConsumablePack(A, 1), new UnlimitedPack(A, 30)));
        // Permanent packs join their flags instead of adding numbers.
        Assert.Equal("permanent Acquired Obtained A", Merged(Permanent(9), Permanent(6)));

        static PermanentPack Permanent(int status) => new(A, (PermanentStatus)status);
    }

    [Fact]
    public void AConsumablePackAbsorbsALaterTransientOneButNotTheOtherWayRound()
    {
        // The 3 and the transient 2 become one transient pack of 5 in the first place. The later 1
        // finds no consumable pack any more and starts a new one.
        Assert.Equal("transient 5 A, 1 A", Merged(new ConsumablePack(A, 3), new TransientPack(A, 2), new ConsumablePack(A, 1)));
        Assert.Equal("transient 2 A, 3 A", Merged(new TransientPack(A, 2), new ConsumablePack(A, 3)));
    }

    [Fact]
    public void SplitMakesUnitsAndGroupSumsThemKindByKind()
    {
        var ticket = new PermanentPack(B, PermanentStatus.Acquired);
        IPack[] packs = [ticket, new TransientPack(A, 2), new ConsumablePack(B, -4), new ConsumablePack(A, 2), ticket];

        var units = packs.Split();

        // Amounts fall apart into packs of 1, the negative pack gives no unit at all, and
        // permanent packs pass through whole.
        Assert.Equal("permanent Acquired B, transient 1 A, transient 1 A, 1 A, 1 A, permanent Acquired B", Text(units));
        // Grouping puts consumables first, then transients, then permanents. The two equal tickets
        // are not merged, unlike in a transaction.
        Assert.Equal("2 A, transient 2 A, permanent Acquired B, permanent Acquired B", Text(units.Group()));
    }

    [Fact]
    public void AnOverflowNeverChangesTheSign()
    {
        var price = new ConsumablePack(A, 2_000_000_000);

        // 4,000,000,000 does not fit an int; plain arithmetic would wrap to a negative number, so
        // the result stops at the limit.
        Assert.Equal($"{int.MaxValue} A", price.Multiply(2).ToString());
        Assert.Equal($"{int.MinValue} A", Merged(price.Negate(), price.Negate()));
        // Negating int.MinValue gives one more than int.MaxValue, so it is also held at the limit.
        Assert.Equal($"{int.MaxValue} A", new ConsumablePack(A, int.MinValue).Negate().ToString());
        Assert.Equal($"unlimited {long.MaxValue} A", new UnlimitedPack(A, long.MaxValue).Multiply(2).ToString());
    }

    [Fact]
    public void LootRollsAgainOnEachPass()
    {
        // One certain drop, one with a chance of a quarter, one without a pack, and one with an
        // amount of 0. The last two must yield nothing.
        Loot[] loot = [new(new ConsumablePack(A, 1)), new(new ConsumablePack(B, 1), 0.25f), new(), new(new ConsumablePack(B))];
        // The result is a lazy sequence: the rolls happen while it is enumerated, so the 1000
        // passes below roll 1000 times. Storing it in a list would freeze one outcome.
        var drops = loot.Resolve();

        var dropped = Enumerable.Range(0, 1000).SelectMany(_ => drops).ToLookup(pack => pack.Reference);

        Assert.Equal(1000, dropped[A].Count());
        // About 250 are expected, with a standard deviation near 14, so the range leaves room for
        // chance. If the pack of 0 were dropped too, the count would be at least 1000.
        Assert.InRange(dropped[B].Count(), 200, 300);
    }

    [Theory]
    [InlineData("""{"__type":"ConsumablePack","Amount":25,"Reference":"A"}""", "25 A")]
    [InlineData("""{"__type":"TransientPack","Amount":-2,"Reference":"A"}""", "transient -2 A")]
    [InlineData("""{"__type":"UnlimitedPack","Period":3600,"Reference":"A"}""", "unlimited 3600 A")]
    [InlineData("""{"__type":"PermanentPack","Status":10,"Reference":"A"}""", "permanent Acquired Obtained A")]
    public void EachKindKeepsItsJsonForm(string pack, string meaning)
    {
        // The pack is wrapped in a Loot, whose property does not tell the kind, so "__type" has to
        // survive both ways.
        var json = $$"""{"Pack":{{pack}},"Probability":0.5}""";

        var loot = Json.Deserialize<Loot>(json)!;

        Assert.Equal(meaning, loot.Pack!.ToString());
        Assert.Equal(json, Json.Serialize(loot));
    }

    private static string Merged(params IPack?[] packs) => Text(new Transaction(packs, "test").Packs);

    private static string Text(IEnumerable<IPack> packs) => string.Join(", ", packs);
}
