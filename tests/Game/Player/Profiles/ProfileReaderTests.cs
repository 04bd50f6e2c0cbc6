using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Profiles.Saving;
using Tidewick.Game.Player.Storage;

namespace Tidewick.Tests.Game.Player.Profiles;

/// <summary>What a save may make of the classes that it names.</summary>
public sealed class ProfileReaderTests : GameTest
{
    public static TheoryData<string, string> Tags => new()
    {
        { "by its registered name", $$"""{ "__type": "{{nameof(Stowaway)}}", "Berth": 3 }""" },
        { "in full", $$"""{ "$type": "{{typeof(Stowaway).FullName}}, {{typeof(Stowaway).Assembly.GetName().Name}}", "Berth": 3 }""" },
    };

    /// <summary>
    /// A class outside the game's own whose base fits where the save names it, as one of a program built on the game would:
    /// any such class is built only by content and by code, never by a save.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tags))]
    public void AClassFromOutsideTheGameIsNeverBuiltFromASaveButIsLeftOutAndNoted(string how, string stowaway)
    {
        var original = new Profile("tester");
        original.Get<StorageProfile>();
        var saved = JObject.Parse(Json.Serialize(original));
        saved["Records"]!["Stowaway"] = JObject.Parse(stowaway);
        Stowaway.Built = 0;

        var profile = ProfileReader.Read(saved.ToString(), out var dropped);

        Assert.True(Stowaway.Built == 0, how);
        Assert.DoesNotContain("Stowaway", profile.Records.Keys);
        Assert.IsType<StorageProfile>(profile.Records[nameof(StorageProfile)]);
        Assert.StartsWith("Left out a value of no class of the game that is a ProfileRecord", Assert.Single(dropped));
    }

    [JsonPolymorph]
    private sealed class Stowaway : ProfileRecord
    {
        public Stowaway() => Built++;

        public static int Built { get; set; }

        [JsonProperty("Berth")] public int Berth { get; set; }
    }
}
