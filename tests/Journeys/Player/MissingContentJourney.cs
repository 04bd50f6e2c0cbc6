/*
 * Damages a prepared save in one chosen way, opens the game on it and checks what the place and
 * the files look like afterwards. Spoil writes the damaged text and returns it, Enter starts the
 * game and waits for the place, and the backup is then compared with that text. Each journey also
 * names the warnings it expects in the log. A lost item, template, state or record leads to one
 * backup, while an unusable camera view leads to none.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Platform;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Expedition;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;
using Tidewick.Tools.Monkey;

namespace Tidewick.Tests.Journeys.Player;

/// <summary>
/// A save along the story that names what a content update took away: the place opens without it, and the save as it was
/// found stays beside the new one.
/// </summary>
public sealed class MissingContentJourney : Journey
{
    /// <summary>
    /// Has the form of a real id but names nothing in the content, so the save still parses and
    /// only the lookup fails.
    /// </summary>
    private const string Gone = "0123456789abcdef0123456789abcdef";

    private static readonly string Saves = Path.Combine(ContentFolder.Locate(), "..", "src", "Tidewick.Tools", "Monkey", "Saves");

    /// <summary>
    /// The options are replaced in the constructor, before a save is placed or the game starts, so
    /// both work with the located content folder.
    /// </summary>
    public MissingContentJourney() => Game.Options = Game.Options with { ContentPath = ContentFolder.Locate() };

    private string ProfileFile => Path.Combine(Game.Options.Data.Persistent, Constants.PROFILE_FILE_NAME);

    /// <summary>
    /// Each row gives the save, a description used only in the failure message, and a JSON path
    /// relative to the record of the place.
    /// </summary>
    public static TheoryData<string, string, string> Losses => new()
    {
        { "1-island-quests", "an item of the island's board", "MergeRecord.Board.*.Reference" },
        { "3-town-bakery", "an item of the town's board", "MergeRecord.Board.*.Reference" },
        { "1-island-quests", "the template of an entity made in play", "AddedEntities.*.Asset" },
        { "3-town-bakery", "the template of an entity made in play", "AddedEntities.*.Asset" },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void ThePlaceOpensWithoutWhatIsGoneAndTheSaveAsFoundIsKept(string save, string loss, string path)
    {
        var damaged = Spoil(save, location =>
        {
            // The matches are copied to a list before the first is replaced, because replacing
            // changes the tree that the query walks. Two losses in one save also show that they
            // share a single backup.
            foreach (var named in location.SelectTokens(path).Take(2).ToList())
            {
                named.Replace(Gone);
            }
        });

        Enter(save);
        Game.Quit();

        Assert.Equal(damaged, File.ReadAllText(BackupPath(1)));
        Assert.False(File.Exists(BackupPath(2)), $"{loss} was kept twice");
        Assert.DoesNotContain(Gone, File.ReadAllText(ProfileFile));
        Logged.ExpectWarning($"names {Gone}");
        Logged.ExpectWarning("[Profile] The save as it was found is kept as");
    }

    [Fact]
    public void AnEntityMadeInPlayWithoutATemplateIsLeftOut()
    {
        // Here the template's name is missing altogether, which is warned of differently from a
        // name that leads nowhere.
        var damaged = Spoil("1-island-quests", location => ((JObject)location.SelectTokens("AddedEntities.*").First()).Remove("Asset"));

        Enter("1-island-quests");

        Assert.Equal(damaged, File.ReadAllText(BackupPath(1)));
        Logged.ExpectWarning("names no template");
        Logged.ExpectWarning("[Profile] The save as it was found is kept as");
    }

    [Fact]
    public void AnEntityInAStateThatItLostStartsInItsFirst()
    {
        // The berry bush has a ripe state and a picked one.
        const int BerryBush = 56;
        // The bush's two states are 0 and 1, so 2 is the first number past the end. The entity
        // falls back to 0.
        var damaged = Spoil("1-island-quests", location => location["Records"]!["EntityStatesExpeditionProfile"]!["States"]![$"{BerryBush}"] = 2);

        var island = Enter("1-island-quests");

        Assert.Equal(0, island.Resolve<IExpeditionContext>().Map!.Entities.Single(static entity => entity.InstanceId == BerryBush).State);
        Assert.Equal(damaged, File.ReadAllText(BackupPath(1)));
        Logged.ExpectWarning($"The saved state 2 of entity {BerryBush}");
        Logged.ExpectWarning("[Profile] The save as it was found is kept as");
    }

    [Theory]
    [InlineData("1-island-quests", "MetaRecord")]
    [InlineData("3-town-bakery", "CoreRecord")]
    public void ASaveOfAPlaceOfAnotherKindIsSetAsideAndThePlaceStartsAfresh(string save, string kind)
    {
        // The kinds are swapped: the island's record claims the kind of a town and the town's the
        // other, so neither fits the place it belongs to.
        var damaged = Spoil(save, location => location["__type"] = kind);

        Enter(save);

        Assert.Equal(damaged, File.ReadAllText(BackupPath(1)));
        Logged.ExpectWarning($"is a {kind}");
        Logged.ExpectWarning("[Profile] The save as it was found is kept as");
    }

    [Fact]
    public void AViewOfNoNumberOpensOnTheFirstViewAndIsNotWrittenBack()
    {
        Spoil("1-island-quests", location => location["Camera"]!["Zoom"] = "NaN");

        Enter("1-island-quests");
        Game.Quit();

        Assert.DoesNotContain("NaN", File.ReadAllText(ProfileFile));
        // No content was lost, so no copy is kept; the view is replaced and the bad number does
        // not reach the new save.
        Assert.False(File.Exists(BackupPath(1)));
        Logged.ExpectWarning("[CameraController] The saved view");
    }

    private string BackupPath(int number) => Path.Combine(Game.Options.Data.Persistent, $"Profile.backup{number}.json");

    /// <summary>Places the save, changes the record of the place it opens on, and returns the changed text.</summary>
    private string Spoil(string save, Action<JObject> spoil)
    {
        // The given name is only a part of the starting point's name and must fit exactly one, or
        // Single throws.
        StartingPoint.All(Saves).Single(start => start.Name.Contains(save, StringComparison.Ordinal)).PlaceInto(Game);
        var profile = JObject.Parse(File.ReadAllText(ProfileFile));
        var locations = profile.SelectToken("Records.LocationProfile")!;
        spoil((JObject)locations["_locations"]![locations["Location"]!.Value<string>()!]!);
        // This exact text goes both to the file and to the caller, so the backup can be compared
        // character for character.
        var damaged = profile.ToString(Newtonsoft.Json.Formatting.None);
        File.WriteAllText(ProfileFile, damaged);
        return damaged;
    }

    /// <returns>The container of the place's scene.</returns>
    private Container Enter(string save)
    {
        Game.Start();
        // The name of the save decides where to attach: "3-town-bakery" contains "town", and any
        // name without that word is taken for the island. A new save has to keep to this.
        var scene = save.Contains("town", StringComparison.Ordinal) ? HomeTown.Attach(Game).Container : FirstExpedition.Attach(Game).Container;
        Game.WaitUntil(() => Game.Shows("Safe/Gems"));
        return scene;
    }
}
