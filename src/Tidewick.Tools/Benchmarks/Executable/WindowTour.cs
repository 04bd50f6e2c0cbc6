using Tidewick.Engine;
using Tidewick.Engine.Input;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Events.BattlePass.Views;
using Tidewick.Game.Events.Tournaments.Views;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Services.Windows.RateUs;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.MultiSlot;
using Tidewick.Game.Store.Offers.PiggyBank;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Benchmarks.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Benchmarks.Executable;

/// <summary>
/// A player's round of the town's windows, the settings and the languages and nickname windows that they open among them:
/// each opened with a click and closed with the back key. A headless twin of the
/// game plays the same save at the same size, to tell where each thing to click is.
/// </summary>
internal sealed partial class WindowTour : IDisposable
{
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(2.5);
    private static readonly TimeSpan OpeningAtMost = TimeSpan.FromSeconds(15);
    private const string LevelUpButton = "ContinueButton";
    private const string Town = "JournalButton";
    private const string BankButton = "Gems/PlusButton";

    // The level from which the level-ups bring the town's timed offers and the multi-slot offer.
    private const int OfferLevel = 10;

    // Gems spent into the piggy bank, short of the amount at which it shows itself.
    private const int SpentGems = 40;

    // Windows that open others over them (the piggy bank's info screen) take more than one back key.
    private const int BackPresses = 3;

    private static readonly string[] HudButtons = ["JournalButton", "OrdersButton", "TravelMapButton"];

    // The settings' gear, and the buttons of the settings that open the languages and the nickname.
    private const string SettingsButton = "Safe/SettingsButton";
    private static readonly string[] SettingsWindows = ["LanguageButton", "ChangeName"];

    private readonly GameDriver _twin = new();
    private readonly string _artifacts;

    // What is clear of any window where the tour stands: a button of the town's HUD, or of an expedition's.
    private string _uncovered = Town;

    /// <param name="artifacts">Where the pictures of the tour are kept, in a folder of their own.</param>
    public WindowTour(Vector2Int size, string artifacts)
    {
        _artifacts = artifacts;
        _twin.Host.ScreenSize = size;

        // The twin's save is played by the real game, which reads the times stored in it on the real clock: an offer
        // produced on the twin's own calendar would have run out long before.
        _twin.Host.Time.UtcNow = DateTimeOffset.UtcNow;
    }

    /// <summary>The windows that the last tour opened.</summary>
    public int Opened { get; private set; }

    /// <summary>Plays a new game into the busy town in the twin, and leaves a copy of its data folder in that folder.</summary>
    public void PrepareTown(string folder)
    {
        _twin.Start();
        _twin.WaitUntil(() => BusyTown.IsInExpedition(_twin), frames: 3000);
        TownStoryline.TellFirstPart(_twin);
        BusyTown.Reach(_twin);

        // Levels climbed as a player climbs them, so that the next level-up brings the timed offers.
        var player = _twin.Container.Resolve<PlayerManager>();
        var levels = _twin.Container.Resolve<LevelConfig>();
        while (player.Level < OfferLevel && levels.GetExperience(player.Level) is { } step)
        {
            _twin.Container.Resolve<ItemManager>().Apply(new Transaction(step, "bench"));
            player.LevelUP();
        }

        // The piggy bank runs from the town's next entry on, and fills with the gems spent then.
        _twin.Quit();
        _twin.Start();
        _twin.WaitUntil(() => BusyTown.IsHome(_twin), frames: 3000);
        _twin.Wait(3);
        var items = _twin.Container.Resolve<ItemManager>();
        items.Apply(new Transaction(new ConsumablePack(_twin.Container.Resolve<ItemConfig>().Gem, -SpentGems), "bench"));
        _twin.Wait(1);

        // The live events come to a player of this level, and have been met once.
        LiveEvents.Bring(_twin);
        LiveEvents.Meet(_twin);

        // The player has rated the game already, so that no prompt to rate it takes a level-up's place in the tour.
        _twin.Container.Resolve<ProfileManager>().Profile.Get<RateUsProfile>().IsRated = true;

        // No video offered yet: the game on the real clock and the twin offer the HUD's video and the shop's free bundle alike.
        _twin.Container.Resolve<AdvertJournal>().Reset();

        // Enough for a level, earned just before the game closed: the next start opens with the level-up window.
        var level = _twin.Container.Resolve<PlayerManager>().Level;
        items.Apply(new Transaction(_twin.Container.Resolve<LevelConfig>().GetExperience(level)!, "bench"));
        _twin.Quit();
        Copy(_twin.Options.Data.Root, folder);
        _twin.Start();
        _twin.WaitUntil(() => BusyTown.IsHome(_twin), frames: 3000);
        _twin.Wait(3);
    }

    public void Play(LaunchedGame game)
    {
        Opened = 0;
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }

        Take(game, "level-up", LevelUpButton);
        TakeOffered(game);
        foreach (var button in HudButtons)
        {
            Open(game, button, () => _twin.TryWaitUntil(() => _twin.FindObstacle(button) == null, frames: 60) ? _twin.CenterOf(button) : null);
        }

        foreach (var button in SettingsWindows)
        {
            Open(game, "settings", () => Uncovered(SettingsButton), next: () => Uncovered(button));
        }

        Open(game, "quest", () => Center(_twin.Engine.Stage.FindAll<QuestWidget>().FirstOrDefault(static widget => widget.SceneObject.ActiveInHierarchy)?.SceneObject));
        Open(game, "building", () => Center(_twin.Engine.Stage.FindAll<Building>().FirstOrDefault()?.SceneObject));
        Open(game, "bank", () => _twin.FindObstacle(BankButton) == null ? _twin.CenterOf(BankButton) : null, UnfoldPastFreeBundle);
        Open(game, "video offer", VideoOffer);
        Open(game, "offer", () => Widget(game, static offer => offer is not PiggyBankOfferModel and not MultiSlotOfferModel), seen: point => Locate(game, point));
        Open(game, "piggy bank", () => Widget(game, static offer => offer is PiggyBankOfferModel), seen: point => Locate(game, point));
        Open(game, "multi-slot", () => Widget(game, static offer => offer is MultiSlotOfferModel), seen: point => Locate(game, point));
        Visit<TemporaryExpeditionState>(game, "reef", LiveEvents.Expedition<TemporaryExpeditionModel>(_twin));
        Open(game, "tournament", () => Center(Reveal(game, LiveEvents.Reachable<TournamentWidget>)), seen: point => Locate(game, point));
        Visit<ExpeditionBattlePassState>(game, "regatta", LiveEvents.Expedition<ExpeditionBattlePassModel>(_twin), () =>
            Open(game, "battle pass", () => Center(Reveal(game, LiveEvents.Reachable<BattlePassWidget>)), seen: point => Locate(game, point)));
    }

    public void Dispose() => _twin.Dispose();

    // The twin's element, once nothing covers it.
    private Vector2? Uncovered(string element) =>
        _twin.TryWaitUntil(() => _twin.FindObstacle(element) == null, frames: 60) ? _twin.CenterOf(element) : null;

    private static Vector2? Center(SceneObject? target) => target == null ? null : ElementSearch.CenterOf(target);

    private string Folder => Directory.CreateDirectory(Path.Combine(_artifacts, "tour")).FullName;

    // The HUD's widget of a live offer, where a tap reaches it, in view once the column has scrolled to it.
    private Vector2? Widget(LaunchedGame game, Func<OfferModel, bool> kind)
    {
        var widget = Reveal(game, twin => twin.Engine.Stage.FindAll<OfferWidget>()
            .FirstOrDefault(widget => widget.SceneObject.ActiveInHierarchy && kind(widget.Offer) && twin.FindObstacle(widget.SceneObject) == null)
            ?.SceneObject);
        if (widget == null)
        {
            Log.Warning("The bench's town shows no widget of an offer that the tour opens.");
        }

        return Center(widget);
    }

    // The folded bank's card that unfolds it, where the free bundle of a video leads its packs.
    private Vector2? UnfoldPastFreeBundle()
    {
        if (!_twin.Engine.Stage.FindAll<AdvertBundleView>().Any(static view => view.SceneObject.ActiveInHierarchy))
        {
            Log.Warning("The bench's shop shows no free bundle of a video.");
        }

        return Unfold();
    }

    // The HUD's timed video offer, which opens the window that asks before its video.
    private Vector2? VideoOffer()
    {
        var offer = _twin.Engine.Stage.FindAll<AdHUDPlacementView>().FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy);
        if (offer?.Presenter is not { Started: true } || offer.SceneObject.Find("Body") is not { } body || _twin.FindObstacle(body) != null)
        {
            Log.Warning("The bench's town shows no video offer on its HUD.");
            return null;
        }

        return Center(body);
    }

    // The folded bank's card that unfolds it.
    private Vector2? Unfold() =>
        Center(_twin.Engine.Stage.FindAll<BundleView>().FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy && view.Model is BundleMoar)?.SceneObject);

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (relative.StartsWith("logs", StringComparison.Ordinal) || relative == "lock")
            {
                continue;
            }

            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    // A window that the game opened by itself, closed by its button once it has shown.
    private void Take(LaunchedGame game, string what, string button)
    {
        if (!_twin.TryWaitUntil(() => _twin.FindObstacle(button) == null, frames: 600))
        {
            Log.Warning($"The bench's town did not open with its {what} window.");
            return;
        }

        game.Screenshot(Path.Combine(Folder, $"{what}.png"));
        var point = _twin.CenterOf(button);
        _twin.Tap(point);
        _twin.Wait((float)Answer.TotalSeconds);
        game.Mark($"close {what}");
        game.Click(point, Answer);
        Opened++;
    }

    // The windows that the game opened by itself after the level-up, such as offers brought at the town's entry, closed
    // with the back key.
    private void TakeOffered(LaunchedGame game)
    {
        var windows = _twin.Container.Resolve<WindowManager>();
        for (var window = 0; window < BackPresses && windows.Any(); window++)
        {
            game.Screenshot(Path.Combine(Folder, $"offered-{window}.png"));
            Close(game, "offered");
            Opened++;
        }
    }

    private bool IsInTown() => _twin.FindObstacle(_uncovered) == null;

    /// <param name="seen">Where the game shows what the twin shows at the point; there by default.</param>
    private void Open(LaunchedGame game, string what, Func<Vector2?> where, Func<Vector2?>? next = null, Func<Vector2, Vector2>? seen = null)
    {
        if (where() is not { } point)
        {
            return;
        }

        var before = game.Capture();
        Click(game, $"open {what}", point, seen?.Invoke(point) ?? point);
        if (IsInTown())
        {
            Log.Warning($"The tap on the {what} opened no window.");
            return;
        }

        if (!game.WaitUntilOpened(before, OpeningAtMost))
        {
            // The back key would open the quit popup over the place, and the tour's next tap would land on it.
            game.Screenshot(Path.Combine(Folder, $"{Opened}-unopened.png"));
            Log.Warning($"The game showed no {what} window where the twin's tap opened one.");
            for (var press = 0; press < BackPresses && !IsInTown(); press++)
            {
                _twin.Press(Key.Escape);
                _twin.Wait((float)Answer.TotalSeconds);
            }

            return;
        }

        game.Screenshot(Path.Combine(Folder, $"{Opened}.png"));
        Opened++;
        if (next?.Invoke() is { } further)
        {
            before = game.Capture();
            Click(game, $"open {what} further", further);
            WaitUntilOpened(game, $"{what} further", before);
            game.Screenshot(Path.Combine(Folder, $"{Opened}.png"));
            Opened++;
        }

        for (var press = 0; press < BackPresses; press++)
        {
            Close(game, what);
            if (IsInTown())
            {
                return;
            }

            game.Screenshot(Path.Combine(Folder, $"{Opened - 1}-{press + 1}.png"));
        }

        Log.Warning($"The {what} window did not close with the back key.");
    }

    // The twin's window opens within its answer; the game's, loading and growing on a busy machine, may take longer, and a
    // back key pressed before it stands open would be lost, leaving it open over what the tour taps next.
    private static void WaitUntilOpened(LaunchedGame game, string what, Picture? before)
    {
        if (!game.WaitUntilOpened(before, OpeningAtMost))
        {
            Log.Warning($"The game's {what} window did not come to rest within {OpeningAtMost.TotalSeconds} s more.");
        }
    }

    private void Click(LaunchedGame game, string mark, Vector2 point) => Click(game, mark, point, point);

    private void Click(LaunchedGame game, string mark, Vector2 point, Vector2 seen)
    {
        _twin.Tap(point);
        _twin.Wait((float)Answer.TotalSeconds);
        game.Mark(mark);
        game.Click(seen, Answer);
    }

    private void Close(LaunchedGame game, string what)
    {
        _twin.Press(Key.Escape);
        _twin.Wait((float)Answer.TotalSeconds);
        game.Mark($"close {what}");
        game.Press("Escape", Answer);
    }
}
