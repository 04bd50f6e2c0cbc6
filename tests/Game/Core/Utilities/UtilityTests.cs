/*
 * Covers small helpers that do not depend on each other: hashing, salted text, weighted choice,
 * random coefficients and log escaping. Tide and Stop are the least types that the hash and the
 * choice can work on. Where a result is random, the test repeats the draw or checks its bounds
 * instead of fixing a seed.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Utilities;

namespace Tidewick.Tests.Game.Core.Utilities;

public sealed class UtilityTests : EngineTest
{
    private const string Command = """{"command":"open","target":"harbour"}""";

    [Fact]
    public void AHashIsTheLowerCaseMd5OfTheUtf8Bytes()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", Hash.Compute(""));
        Assert.Equal("0cc175b9c0f1b6a831c399e269772661", Hash.Compute("a"));
    }

    [Fact]
    public void AnObjectHashesItsOwnJsonWithAnEmptyHashAndThenDerivesTheRest()
    {
        var tide = Json.Deserialize<Tide>("""{ "Level": 3, "Hash": "stale" }""")!;

        // The hash is taken over the object's JSON with Hash set to empty text, so the stale value
        // read from the input has no influence on it.
        var hash = Hash.Compute("""{"Hash":"","Level":3}""");
        var written = Json.Deserialize<Tide>("""{ "Level": 3, "Hash": "stale" }""")!;

        Assert.Equal(hash, tide.Hash);
        Assert.Equal(1, tide.Derivations);
        Assert.Equal($$"""{"Hash":"{{hash}}","Level":3}""", Json.Serialize(written));
    }

    [Fact]
    public void ASaltedTextDecodesOnlyWithItsCheckValue()
    {
        var encoded = SaltedBase64.Encode(Command)!;
        // Exactly one character of the salt changes, to one it surely was not, so the text itself
        // still decodes but its check fails.
        var spoiled = encoded[..SaltedBase64.SALT_START_INDEX]
            + (encoded[SaltedBase64.SALT_START_INDEX] == 'a' ? 'b' : 'a')
            + encoded[(SaltedBase64.SALT_START_INDEX + 1)..];

        Assert.Equal(Command, SaltedBase64.Decode(encoded));
        Assert.Null(SaltedBase64.Decode(spoiled));
        // Unlike Decode, TryParse still hands out the decoded text when the check fails, so a
        // caller must look at the result before using it.
        Assert.False(SaltedBase64.TryParse(spoiled, out var decoded));
        Assert.Equal(Command, decoded);
        Assert.False(SaltedBase64.TryParse("not*base64*at*all*!!", out var nothing));
        Assert.Null(nothing);
        Assert.Null(SaltedBase64.Encode(null));
    }

    [Fact]
    public void AWeightedChoiceNeverTakesWhatHasNoWeightWhileSomethingHas()
    {
        Stop[] stops = [new("a", 0), new("b", 0), new("c", 5)];
        Stop[] both = [new("a", 3), new("b", 3)];

        Assert.Null(WeightedRandomization.Choose(Array.Empty<Stop>()));
        // A choice that ignored weights would take c only one time in three, so fifty draws in a
        // row expose it.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal("c", WeightedRandomization.Choose(stops)!.Name));
        // With every candidate refused no weight is left, and the choice falls back to the first
        // element instead of null.
        Assert.Equal("a", WeightedRandomization.Choose(stops, _ => false)!.Name);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal("b", WeightedRandomization.Choose(both, stop => stop.Name == "b")!.Name));
    }

    [Fact]
    public void ACoefficientIsFixedOrDrawnWithinItsBounds()
    {
        Assert.Equal(1.5f, new Coefficient(1.5f).Value);
        Assert.Equal(2f, new Coefficient(2f, 2f).Value);
        Assert.InRange(new Coefficient(1f, 3f).Value, 1f, 3f);
    }

    [Fact]
    public void ServiceMessagesEscapeTheirTextWithTheBarFirst()
    {
        // If the bar were escaped last, the bars added for the other characters would be doubled:
        // a quote would become two bars and a quote.
        Assert.Equal("||a|'b|n|r|[c|]", LogUtils.Sanitize("|a'b\n\r[c]"));

        LogUtils.TryReportTestFailed("x'y", "bad]");

        Assert.Contains(Logged.Entries, entry => entry.Message == "##teamcity[testFailed name='x|'y' message='bad|]']");
    }

    private sealed record Stop(string Name, int Weight) : IWeighted;

    private sealed class Tide : HashObject
    {
        [JsonProperty("Level")]
        public int Level { get; init; }

        /// <summary>
        /// Kept out of the JSON, since it would otherwise change both the hashed text and the
        /// written one.
        /// </summary>
        [JsonIgnore]
        public int Derivations { get; private set; }

        protected override void OnDeserialize() => Derivations++;
    }
}
