/*
 * Starts the game from each stored save in turn, adds two rewards, quits, and searches the profile
 * it wrote for polymorphic values that carry a full class name or no tag at all. It then starts
 * once more to see that both rewards come back with packs of the right class and amount. The
 * constructor sets the content folder first, because the options must be in place before the game
 * starts.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Platform;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Mode.Preview;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Rewards;
using Tidewick.Tools.Driving;
using Tidewick.Tools.Monkey;

namespace Tidewick.Tests.Journeys.Player;

/// <summary>A save along the story, written afresh: every polymorphic value carries the registered name of its class.</summary>
public sealed class SavedFormJourney : Journey
{
    private static readonly string Saves = Path.Combine(ContentFolder.Locate(), "..", "src", "Tidewick.Tools", "Monkey", "Saves");

    public SavedFormJourney() => Game.Options = Game.Options with { ContentPath = ContentFolder.Locate() };

    /// <summary>
    /// Starting points without a save are left out. A row holds only the file name, by which the
    /// test finds its starting point again from the end of the path.
    /// </summary>
    public static TheoryData<string> Story => new(StartingPoint.All(Saves).Where(static start => start.Save != null)
        .Select(static start => Path.GetFileName(start.Save!)));

    [Theory]
    [MemberData(nameof(Story))]
    public void EveryPolymorphicValueIsWrittenUnderItsRegisteredName(string save)
    {
        StartingPoint.All(Saves).Single(start => start.Save?.EndsWith(save, StringComparison.Ordinal) == true).PlaceInto(Game);
        Enter();
        var gem = Game.Resolve<ItemConfig>().Gem;
        Game.Resolve<RewardManager>().Add(new RewardItem(null, [new ConsumablePack(gem, 5)], "test", null) { State = nameof(PreviewState) });
        Game.Resolve<TempExpeditionRewardManager>().Add(new TempExpeditionRewardsItem("Isle", [new ConsumablePack(gem, 7)], "test", null));
        Game.Quit();

        var text = File.ReadAllText(Path.Combine(Game.Options.Data.Persistent, Constants.PROFILE_FILE_NAME));
        Assert.DoesNotContain(JsonPolymorph.FullNameTag, text);
        Assert.Empty(PolymorphicValues.Untagged(JObject.Parse(text), typeof(Profile), out var tagged));
        // Guards against an empty success: a search that recognised no polymorphic values would
        // find none untagged either.
        Assert.True(tagged > 25, $"Only {tagged} values were tagged");

        Enter();
        var reward = Assert.Single(Game.Resolve<RewardManager>().Profile.Rewards);
        // The amounts differ, 5 here and 7 below, so a mix-up of the two reward lists would show.
        Assert.Equal(5, Assert.IsType<ConsumablePack>(Assert.Single(reward.Packs)).Amount);
        var ending = Assert.Single(Game.Resolve<TempExpeditionRewardManager>().Profile.Rewards);
        Assert.Equal(7, Assert.IsType<ConsumablePack>(Assert.Single(ending.Packs)).Amount);
    }

    private void Enter()
    {
        // The container is checked first, so nothing is resolved before it has started. A state
        // must then be current with no change under way, and the gem counter on screen, before the
        // test may add rewards or quit.
        Game.Start();
        Game.WaitUntil(
            () => Game.Container.IsStarted && Game.Resolve<GameStateHolder>().CurrState != null
                && !Game.Resolve<IGameStateManager>().IsChanging && Game.Shows("Safe/Gems"),
            frames: 2400);
    }
}
