using Tidewick.Game.App.Queue;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Player.Items.Recharging;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Player.Progress;

/// <summary>
/// Owns the player's level and nickname, which live only in <see cref="PlayerRecord"/>. Experience never raises the level by
/// itself: a level-up is offered to the action queue, whose window raises it as it closes.
/// </summary>
public sealed class PlayerManager : IPlayerManager, IQueueActionProducer, IDisposable
{
    public const string LOCALIZATION_PROVIDER_ID = "player";
    public const string BADWORDS_FILE_NAME = "BadWords";

    /// <summary>The source of level-up transactions in analytics.</summary>
    public const string SOURCE = "levelup";

    /// <summary>The most levels that one level-up raises, so that a flood of experience is spread over several windows.</summary>
    private const int MAX_STEPS = 5;

    /// <summary>How far the window looks ahead: one level fewer than a level-up may climb.</summary>
    private const int PREDICTED_STEPS = 4;

    private NicknameValidator? _validator;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private RechargeManager RechargeManager { get; init; } = null!;
    [Inject] private LocalizationManager Localization { get; init; } = null!;
    [Inject] private LevelConfig LevelConfig { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private PlayerVisualConfig VisualConfig { get; init; } = null!;
    [Inject] private RequirementChecker RequirementChecker { get; init; } = null!;
    [Inject] private KXQ Analytics { get; init; } = null!;
    [Inject] private IActionQueue ActionQueue { get; init; } = null!;

    public int Level => Record.Level;

    public string Nickname => Record.Nickname ?? AssignNickname();

    /// <summary>The player holds the experience of the current level, and the extra condition of every level-up holds.</summary>
    public bool CanLevelUP =>
        LevelConfig.GetExperience(Level) is { } experience
        && ItemManager.Test(experience, negate: true)
        && RequirementChecker.Check(LevelConfig.LevelAcquireRequirement);

    private PlayerRecord Record => ProfileManager.Profile.Get<PlayerRecord>();

    public void LevelUP() => TryLevelUP(0);

    /// <summary>Climbs while the player can pay, at most <see cref="MAX_STEPS"/> levels in all.</summary>
    public void TryLevelUP(int limit)
    {
        for (var step = limit; step < MAX_STEPS && CanLevelUP; step++)
        {
            if (!PayLevel())
            {
                return;
            }
        }
    }

    /// <summary>The level that the experience held now leads to, at most four ahead, and the rewards on the way.</summary>
    public (int Level, List<IPack> Rewards) GetTargetLevelRewards()
    {
        var level = Level;
        var spent = new List<IPack>();
        var rewards = new List<IPack>();
        for (var step = 0; step < PREDICTED_STEPS; step++, level++)
        {
            if (LevelConfig.GetExperience(level) is not { } experience)
            {
                break;
            }

            spent.Add(experience);
            if (!ItemManager.Has(spent.Group()))
            {
                break;
            }

            rewards.AddRange(LevelConfig.GetRewards(level) ?? []);
        }

        return (level, rewards.Group());
    }

    public bool TrySetNickname(string text)
    {
        _validator ??= LoadValidator();
        if (!_validator.Validate(text))
        {
            return false;
        }

        Record.Nickname = text;
        Dispatcher.Dispatch(new PlayerEvent(PlayerEvent.NICKNAME_CHANGE, text));
        return true;
    }

    public IEnumerable<string> GetRandomBotNames(int count) => VisualConfig.GetRandomBotNames(count);

    /// <summary>Sets the level at once, as the cheat panel does. The level-up's payment and rewards are skipped.</summary>
    public void SetLevel(int level)
    {
        if (Record.Level != level)
        {
            Record.Level = level;
            Dispatcher.Dispatch(new LevelEvent(LevelEvent.CHANGED, level));
        }
    }

    /// <summary>Offers a level-up whenever a state is entered with experience enough for one.</summary>
    public GameTask Produce(Type? previous, Type current)
    {
        if (CanLevelUP)
        {
            ActionQueue.Enqueue(PlayerQueueActionPriorities.LevelUP, new LevelUPQueueAction());
        }

        return GameTask.Completed;
    }

    public void OnTerminate()
    {
    }

    public void Dispose() => Localization.Unregister(LOCALIZATION_PROVIDER_ID);

    /// <summary>Spends the experience of the current level, refills energy, grants the rewards and raises the level.</summary>
    private bool PayLevel()
    {
        var experience = LevelConfig.GetExperience(Level)!;
        List<IPack> packs = [experience.Negate(), EnergyRefill(), .. LevelConfig.GetRewards(Level) ?? []];
        var transaction = new Transaction(packs, SOURCE, new AnchorContext().AddPacks(packs));

        // A refused payment must not raise the level, or the same experience would pay for every later one.
        if (!ItemManager.Apply(transaction))
        {
            Log.Error($"[{nameof(PlayerManager)}] The level-up from level {Level} was refused: {string.Join(", ", packs)}");
            return false;
        }

        SetLevel(Level + 1);
        Analytics.LogEvent("levelup", new() { ["level"] = Level, ["payload"] = transaction.Payload });
        Analytics.SetParameter("global_level", Level);
        return true;
    }

    private ConsumablePack EnergyRefill()
    {
        var energy = ItemConfig.Energy;
        var maximum = RechargeManager.Get(energy).Maximum;
        var amount = ItemManager.Get<ConsumablePack>(energy).Amount;
        return new ConsumablePack(energy, Math.Max(0, maximum - amount));
    }

    private string AssignNickname()
    {
        var key = VisualConfig.GetRandomPlayerNames(1).First();
        var nickname = Localization.Localize(key);
        Record.Nickname = nickname;
        return nickname;
    }

    private NicknameValidator LoadValidator()
    {
        var badWords = GameEngine.Current.Assets.LoadResource<TextAsset>(BADWORDS_FILE_NAME);
        if (badWords == null)
        {
            Log.Error($"[{nameof(PlayerManager)}] The list of bad words \"{BADWORDS_FILE_NAME}\" is missing");
        }

        return new NicknameValidator(badWords?.Text ?? "");
    }

    [Inject]
    private void InstallProducer() => ActionQueue.Install(this);

    [EventHandler(ProfileEventSignal.LOADED)]
    private void OnProfileLoaded() => Analytics.SetParameter("global_level", Level);

    // Experience never raises the level by itself: the window that the queue shows does, as it closes.
    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnTransaction(Transaction transaction)
    {
        if (transaction.Packs.Any(pack => pack.Reference == LevelConfig.Experience) && CanLevelUP)
        {
            ActionQueue.Execute(PlayerQueueActionPriorities.LevelUP, new LevelUPQueueAction(), immediately: true);
        }
    }
}
