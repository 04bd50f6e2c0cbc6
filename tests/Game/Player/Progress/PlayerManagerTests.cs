/*
 * Tests levelling up, nicknames, rival names and the level cheat of the player manager against a
 * small ladder built in code. A test may first choose another ladder with UseLevels; Begin then
 * binds the services, starts the container, signals that the profile is loaded and sets up
 * analytics. After that, the event handlers at the end of the class collect levels, transaction
 * sources and nicknames in three lists, which the assertions read. The queue is a recorder, so
 * level-up actions are noted and not run.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.App.Queue;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Requirements;
using Tidewick.Tests.Game.Core.Analytics;
using Tidewick.Tests.Game.Player.Items;

namespace Tidewick.Tests.Game.Player.Progress;

public sealed class PlayerManagerTests : ItemTest
{
    private readonly List<int> _levels = [];
    private readonly List<string> _sources = [];
    private readonly List<string> _nicknames = [];
    /// <summary>
    /// Stays null unless the test calls UseLevels, in which case Begin binds that ladder instead of
    /// the default one.
    /// </summary>
    private LevelConfig? _ladder;

    public PlayerManagerTests()
    {
    }

    private QueueRecorder Queue { get; } = new();

    private PlayerManager Player => Container.Resolve<PlayerManager>();

    private KXQ Analytics => Container.Resolve<KXQ>();

    [Fact]
    public void OneLevelUpClimbsAtMostFiveLevelsAndTheWindowPredictsFour()
    {
        Begin();
        // The grant is 280. Five levels cost 10 + 20 + 30 + 40 + 50 = 150, which leaves 130 on
        // level 6; that still covers the next cost of 60, so another level-up remains possible.
        Grant(Experience(10 + 20 + 30 + 40 + 50 + 60 + 70));

        // The prediction stops at level 5, one short of what LevelUP reaches. The 5 gems of the
        // first level and the 5 of the third are merged into one pack.
        Assert.Equal((5, "10 Gem, 1 GoldenKey"), Predicted());
        Player.LevelUP();

        Assert.Equal([2, 3, 4, 5, 6], _levels);
        Assert.Equal(Enumerable.Repeat(PlayerManager.SOURCE, 5), _sources);
        Assert.Equal((6, 130), (Player.Level, BalanceOf(Config.Experience)));
        var events = Analytics.Service!.Unconfirmed.Select(text => new AnalyticsLine(text)).Where(line => line["event"] == "levelup").ToList();
        Assert.Equal(["2", "3", "4", "5", "6"], events.Select(line => line["level"]));
        // Looks only at the keys after "event", so the parameters common to all events do not
        // matter here.
        Assert.All(events, line => Assert.Equal(["level", "payload"], line.RecordKeys.SkipWhile(key => key != "event").Skip(1)));
        Assert.Equal(6, Analytics.GetParameter("global_level"));
        Assert.True(Player.CanLevelUP);
    }

    [Theory]
    [InlineData(30, 100)]
    [InlineData(150, 150)]
    public void ALevelUpFillsTheEnergyAndNeverTakesAny(int before, int after)
    {
        Begin();
        // Grants the difference to the current balance, so the energy is exactly the given amount
        // before the level-up: 30 is filled to 100, while 150 is left as it is.
        Grant(Experience(10), Energy(before - BalanceOf(Config.Energy)));

        Player.LevelUP();

        Assert.Equal((2, after, 5), (Player.Level, BalanceOf(Config.Energy), BalanceOf(Config.Gem)));
    }

    [Fact]
    public void ARefusedLevelUpKeepsTheLevelAndTheExperience()
    {
        // The first level's rewards now include an item that does not exist, so the transaction is
        // refused. Cost and level belong together: the 10 experience stays, and no level event is
        // sent.
        UseLevels(firstRewards: new ConsumablePack(new ItemReference("Nowhere"), 1));
        Begin();
        Grant(Experience(10));

        Player.LevelUP();

        Logged.ExpectError("level-up from level 1 was refused");
        Assert.Equal((1, 10), (Player.Level, BalanceOf(Config.Experience)));
        Assert.Empty(_levels);
    }

    [Fact]
    public void NoLevelUpWhileTheExtraConditionFails()
    {
        // This requirement never holds, so the level-up is barred although the experience is
        // enough.
        UseLevels(new RequirementDISABLED());
        Begin();
        Grant(Experience(10));

        Player.LevelUP();

        Assert.Equal((false, 1), (Player.CanLevelUP, Player.Level));
    }

    [Fact]
    public void TheTopLevelIsNeverLeft()
    {
        Begin();
        // Level 8 is the last of the ladder. 1000 experience is more than any single level costs,
        // so only the end of the ladder can stop the climb.
        Player.SetLevel(8);
        Grant(Experience(1000));

        Player.LevelUP();

        Assert.Equal((false, 8, (8, "")), (Player.CanLevelUP, Player.Level, Predicted()));
    }

    [Fact]
    public void ExperienceOffersALevelUpAtOnceAndEachStateEntryOffersOneWhileItIsEnough()
    {
        Begin();
        Queue.Enter(typeof(PlayerManagerTests));
        Grant(Experience(5));
        Assert.Empty(Queue.Actions);

        // This brings the experience to the 10 that level 1 costs and offers a level-up
        // immediately; the gem in the same grant must not cause a second offer. Entering a state
        // afterwards offers it again, this time not immediately.
        Grant(Experience(5), Gems(1));
        Queue.Enter(typeof(PlayerManagerTests));

        Assert.Equal([(PlayerQueueActionPriorities.LevelUP, true), (PlayerQueueActionPriorities.LevelUP, false)], Queue.Actions.Select(entry => (entry.Priority, entry.Immediately)));
        Assert.All(Queue.Actions, entry => Assert.IsType<LevelUPQueueAction>(entry.Action));
        // An offer alone does not raise the level; that is left to the queued action.
        Assert.Equal(1, Player.Level);
    }

    [Fact]
    public void ANewPlayerIsGivenOneNameAndKeepsIt()
    {
        Begin();

        // The name must be stored once it has been given: a second read and the player's record
        // both have to show the same one.
        var first = Player.Nickname;

        Assert.StartsWith("player.name.", first, StringComparison.Ordinal);
        Assert.Equal(first, Player.Nickname);
        Assert.Equal(first, Profiles.Profile.Get<PlayerRecord>().Nickname);
    }

    [Fact]
    public void AChosenNicknameIsAnnouncedAndARefusedOneChangesNothing()
    {
        Begin();

        Assert.False(Player.TrySetNickname("12345"));
        Assert.True(Player.TrySetNickname("Captain Nemo"));

        Assert.Equal(["Captain Nemo"], _nicknames);
        Assert.Equal("Captain Nemo", Player.Nickname);
    }

    [Fact]
    public void RivalsAreNamedFromBothListsWithoutRepeats()
    {
        Begin();

        // Asks for more names than there are: 20 different ones come back, 10 of them with the bot
        // prefix.
        var names = Player.GetRandomBotNames(25).ToList();

        Assert.Equal(20, names.Distinct().Count());
        Assert.Equal(10, names.Count(name => name.StartsWith("bot.name.", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheCheatSetsTheLevelWithinTheLadder()
    {
        Begin();
        var cheats = new PlayerCheats();
        Container.Inject(cheats);
        var level = Assert.IsType<Tidewick.Game.Qa.Cheats.CheatItem.IncrementInt>(Assert.Single(Assert.Single(cheats.Cheats).Cheats));

        // The number is the level to set, not a step to add: 3 gives level 3 and not 1 + 3 = 4. 99
        // is held to 8, the last level.
        level.Execute(3);
        level.Execute(99);

        Assert.Equal([3, 8], _levels);
    }

    /// <summary>Eight levels; the first grants 5 gems, the second a golden key. Experience 10, 20, 30 and so on.</summary>
    private void UseLevels(IRequirement? acquire = null, params IPack[] firstRewards) =>
        _ladder = new LevelConfig
        {
            Levels = [.. Enumerable.Range(1, 8).Select(step => new LevelData(Experience(step * 10))
            {
                Rewards = step switch
                {
                    1 => [Gems(5), .. firstRewards],
                    2 => [new ConsumablePack(Config.GoldenKey, 1)],
                    3 => [Gems(5)],
                    _ => [],
                },
            })],
            LevelAcquireRequirement = acquire,
        };

    /// <summary>
    /// Call UseLevels before this if a test needs a special ladder, since the configuration is
    /// bound here once.
    /// </summary>
    private void Begin()
    {
        Container.BindInstance(_ladder ?? UseLevelsAndGet());
        Container.BindInstance(Engine.Assets.Load<PlayerVisualConfig>("Config/PlayerVisualConfig"));
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.Bind<FontManager>();
        Container.Bind<LocalizationManager>().AsSelfAndInterfaces();
        Container.Bind<RequirementChecker>();
        Container.Bind<LogicChecker>().AtStart();
        Container.BindInstance(Queue).AsSelf().As<IActionQueue>();
        Container.Bind<PlayerManager>().AsSelfAndInterfaces().AtStart();
        Start();
        // The manager works on the loaded profile, so this signal follows Start. Analytics is
        // awaited next because a test reads its service without a null check.
        Signal(ProfileEventSignal.LOADED);
        Assert.True(Await(Analytics.Setup()));
        // Injected last, so that the lists hold nothing from the startup.
        Container.Inject(this);
    }

    private LevelConfig UseLevelsAndGet()
    {
        UseLevels();
        return _ladder!;
    }

    /// <summary>
    /// Joins the packs into text so that a tuple comparison covers their order and amounts as well
    /// as the level.
    /// </summary>
    private (int, string) Predicted()
    {
        var (level, rewards) = Player.GetTargetLevelRewards();
        return (level, string.Join(", ", rewards));
    }

    private ConsumablePack Experience(int amount) => new(Config.Experience, amount);

    private void Grant(params IPack[] packs)
    {
        Assert.True(Apply(packs));
        // The grant is itself a transaction. Dropping its source leaves only those of the
        // level-ups that follow.
        _sources.Clear();
    }

    [EventHandler(LevelEvent.CHANGED)]
    private void OnLevel(int level) => _levels.Add(level);

    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnTransaction(Transaction transaction) => _sources.Add(transaction.Source);

    [EventHandler(PlayerEvent.NICKNAME_CHANGE)]
    private void OnNickname(string nickname) => _nicknames.Add(nickname);
}
