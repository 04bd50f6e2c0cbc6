/*
 * Both tests read the same stored profile with ProfileReader. One inspects the loaded objects and
 * requires that nothing was dropped; the other serializes the profile again and inspects the type
 * tags in the JSON. The expected amounts, states and counts all come from the fixture, so they
 * must change along with it.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Profiles.Saving;
using Tidewick.Game.Player.Rewards;

namespace Tidewick.Tests.Game.Player.Profiles;

/// <summary>The form in which the records hold their polymorphic values, and the older form that saves still hold.</summary>
public sealed class SavedFormTests : EngineTest
{
    [Fact]
    public void ASaveOfTheFormerFormLoadsWhole()
    {
        var profile = ProfileReader.Read(Fixture("Profile-1.1.0.json"), out var dropped);

        Assert.Empty(dropped);
        var reward = Assert.Single(profile.Get<RewardsProfile>().Rewards);
        Assert.Equal([typeof(ConsumablePack), typeof(PermanentPack)], reward.Packs.Select(static pack => pack.GetType()));
        Assert.Equal(5, ((ConsumablePack)reward.Packs[0]).Amount);
        Assert.Equal(7, ((ConsumablePack)Assert.Single(Assert.Single(profile.Get<TempExpeditionRewardsProfile>().Rewards).Packs)).Amount);
        var tokens = profile.Get<LocationProfile>().Tokens;
        Assert.Equal([LocationState.Unlock, LocationState.Active], tokens.Values.Select(static token => token.State));
    }

    [Fact]
    public void EveryPolymorphicValueIsWrittenWithItsRegisteredNameFirst()
    {
        var written = JObject.Parse(Json.Serialize(ProfileReader.Read(Fixture("Profile-1.1.0.json"), out _)));

        Assert.DoesNotContain(JsonPolymorph.FullNameTag, written.ToString());
        // The count of tagged values keeps the empty result honest: a walk that found nothing
        // would also report nothing untagged.
        Assert.Empty(PolymorphicValues.Untagged(written, typeof(Profile), out var tagged));
        Assert.Equal(8, tagged);
        // Assert.All accepts an empty sequence, so both paths must keep matching the names in the
        // saved JSON.
        Assert.All(
            written.SelectTokens("$.Records.LocationProfile._tokens.*").Concat(written.SelectTokens("$..Packs[*]")),
            static value => Assert.Equal(JsonPolymorph.NameTag, ((JObject)value).Properties().First().Name));
    }

    /// <summary>
    /// The fixture is looked up beside the test assembly, so it has to be copied to the output
    /// directory under these folders.
    /// </summary>
    private static string Fixture(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Game", "Player", "Profiles", "Fixtures", name));
}
