/*
 * Builds one tab of controls on the first read of Cheats and hands out the same list until
 * DestroyCheats drops it. Each control carries a delegate that acts on an injected manager when
 * the user presses it, then reports the state that holds afterwards: the item rows read their
 * balance back, and the environment row rewrites its caption. The speed buttons set the global
 * Clock.Scale, which nothing here resets when the controls are dropped.
 */
using Newtonsoft.Json;
using Tidewick.Game.App.States;
using Tidewick.Game.App.States.Empty;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;
using Environment = Tidewick.Game.Core.Web.Environment;

namespace Tidewick.Game.Qa.Cheats.General;

/// <summary>
/// The tab "General": a balance for every item, the profile's copy and wipe, the back-end environment, the game's speed
/// and a few diagnostics. Its controls live as long as the game state, so the balances show what was read at first sight.
/// </summary>
public sealed class GameCheatProvider : ICheatProvider
{
    public const string HEADER = "General";

    private static readonly float[] Speeds = [0.5f, 1, 1.5f, 2, 5];

    private List<CheatItem>? _cheats;

    [Inject] private IGameStateManager GameStateManager { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private VeltraneManager VeltraneManager { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private ServerConfig ServerConfig { get; init; } = null!;

    /// <summary>
    /// The section is a new record at each read, but its controls are cached, so changed values and
    /// titles survive closing and reopening the panel.
    /// </summary>
    public IEnumerable<CheatList> Cheats => [new(HEADER, _cheats ??= BuildCheats(), 100)];

    public void DestroyCheats() => _cheats = null;

    public static CheatAction SetTimeScale(float scale)
    {
        Clock.Scale = scale;
        return CheatAction.None;
    }

    private List<CheatItem> BuildCheats()
    {
        var cheats = new List<CheatItem>();
        foreach (var item in ItemConfig.Items)
        {
            // An item without an asset name still gets its row, only without a caption.
            cheats.Add(new CheatItem.IncrementInt(BalanceOf(item), ChangeConsumable(item), 1, 5)
            {
                Title = item.AssetName is { Length: > 0 } name ? name.EscapeUnderscorePrefix(2) : null,
            });
        }

        cheats.Add(new CheatItem.GroupH(
            new CheatItem.Button("Copy", CopyProfile),
            new CheatItem.Button("Reset", ResetProfile))
        {
            Title = "Profile",
        });
        cheats.Add(EnvironmentRow());
        cheats.Add(new CheatItem.GroupH([.. Speeds.Select(SpeedButton)]) { Title = "Speed" });
        cheats.Add(new CheatItem.GroupH(
            new CheatItem.Button("Log Exception", () => Log.Exception(new InvalidOperationException("Test Exception")), CheatAction.None),
            new CheatItem.Button("Force Save", () => ProfileManager.Save(true), CheatAction.None),
            new CheatItem.Button("Dev Empty", () => GameStateManager.Enter<EmptyState, DefaultTransition>().Forget(), CheatAction.Hide),
            new CheatItem.Button("GC", CollectGarbage, CheatAction.None)));
        return cheats;
    }

    private int BalanceOf(ItemReference item) => ItemManager.Get<ConsumablePack>(item).Amount;

    /// <summary>Takes the balance asked for; a negative one empties it.</summary>
    private Func<int, int> ChangeConsumable(ItemReference item) => requested =>
    {
        var balance = BalanceOf(item);
        // Transactions carry a difference, not a total. With a balance of 7, a request for 12
        // applies +5, and a request for -3 applies -7, which leaves 0.
        var change = requested >= 0 ? requested - balance : -balance;
        ItemManager.Apply(new Transaction(new ConsumablePack(item, change), TransactionSource.ADMIN));
        // Read again instead of echoing the request, because this result becomes the number the
        // control shows.
        return BalanceOf(item);
    };

    private CheatAction CopyProfile()
    {
        GameEngine.Current.Host.Clipboard = Json.Serialize(ProfileManager.Profile, Formatting.Indented);
        return CheatAction.None;
    }

    private CheatAction ResetProfile()
    {
        ResetProfileAsync().Forget();
        // The wipe is still running at this point, so the result is None and not Quit;
        // ResetProfileAsync quits by itself.
        return CheatAction.None;
    }

    private async GameTask ResetProfileAsync()
    {
        await ProfileManager.Cleanup();
        await VeltraneManager.Cleanup(true);
        // Comes last, since quitting before both cleanups have been awaited could leave the wipe
        // half done.
        GameEngine.Current.LifeCycle.Quit();
    }

    private CheatItem.GroupH EnvironmentRow()
    {
        // Created empty and filled afterwards, because the buttons' delegates need the row itself
        // to change its title.
        var row = new CheatItem.GroupH { Title = EnvironmentTitle() };
        row.Cheats.Add(new CheatItem.Button("Production", Retitled(() => ServerConfig.Set(Environment.Production))));
        row.Cheats.Add(new CheatItem.Button("Staging", Retitled(() => ServerConfig.Set(Environment.Staging))));
        row.Cheats.Add(new CheatItem.Button("Unset", Retitled(ServerConfig.Unset)));
        return row;

        Func<CheatAction> Retitled(Action choose) => () =>
        {
            choose();
            // Must follow the choice, as the title is computed from the environment now in force;
            // an unchanged title raises no event.
            row.Title = EnvironmentTitle();
            return CheatAction.None;
        };
    }

    private string EnvironmentTitle() => $"!{ServerConfig.Environment}";

    /// <summary>
    /// The invariant culture keeps the label "x0.5" where the system's culture would write "x0,5".
    /// </summary>
    private static CheatItem.Button SpeedButton(float speed) =>
        new(FormattableString.Invariant($"x{speed}"), () => Clock.Scale = speed, CheatAction.None);

    private static void CollectGarbage()
    {
        GC.Collect();
        // Blocks until the pending finalizers have run; the memory of the objects they belong to
        // is freed only by a later collection.
        GC.WaitForPendingFinalizers();
    }
}
