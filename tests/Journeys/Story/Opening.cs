using Tidewick.Engine.Injection;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Quests.Ui.Tooltips;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Journeys.Expedition;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The first expedition's story as a new player meets it: its dialogs, its lessons, its quests in the HUD's list and their
/// tooltips. Its lessons are played as a player plays them, by following the pointing hand with the mouse.
/// </summary>
public sealed class Opening(GameDriver game)
{
    public const string CONCHES = "Conches";
    public const string LANDING = "Landing";
    public const string TIMBER = "Timber";
    public const string STONES = "Stones";
    public const string TARGETS = "Shoals";

    private const string Quests = "Core/Locations/P_001FS/Quests/";
    private const string Lessons = "Core/Locations/P_001FS/Tutorial/";

    public FirstBoard Board { get; } = new(game);

    public IslandPlayer Island => new(game, FirstExpedition.Attach(game));

    /// <summary>The container of the expedition's scene.</summary>
    public static Container Scene => ContainerContext.Instance.Container!;

    public QuestManager QuestManager => game.Resolve<QuestManager>();

    /// <summary>The dialog window that shows and has not begun to hide.</summary>
    public DialogWindow? Window => game.Engine.Stage.FindAll<DialogWindow>()
        .FirstOrDefault(static window => window.SceneObject.ActiveInHierarchy && window.Model is { HideInitiation.IsCompleted: false });

    public bool Talks => Window != null;

    /// <summary>The key of the line on screen, such as "dialog.arrival.1".</summary>
    public string? Line => Window?.Key;

    public bool Veiled => game.Engine.Stage.FindAll<FullVeilWindow>(includeInactive: false).Count > 0;

    public List<QuestWidget> Widgets =>
        [.. game.Engine.Stage.FindAll<QuestWidget>().Where(static widget => widget.SceneObject.ActiveInHierarchy)];

    public Tooltip? Tooltip => game.Engine.Stage.FindAll<Tooltip>().FirstOrDefault(static tooltip => tooltip.SceneObject.ActiveInHierarchy);

    /// <summary>The count that the open quest tooltip shows, such as "0/3".</summary>
    public string? Counter => Tooltip?.GetComponentInChildren<QuestTooltipContent>()?.GetComponentsInChildren<Label>()
        .FirstOrDefault(static label => label.SceneObject.Name == "Counter")?.Text;

    public int Gems => Owned(game.Resolve<ItemConfig>().Gem);

    public int Energy => Owned(game.Resolve<ItemConfig>().Energy);

    public int Experience => Owned(game.Resolve<ItemConfig>().Experience);

    public QuestReference Reference(string quest) => new(game.Engine.Assets.Catalogs.Locate<QuestConfig>(Quests + quest)[0].Guid);

    public QuestModel? Model(string quest) => QuestManager.Quests.FirstOrDefault(model => model.Reference == Reference(quest));

    public QuestWidget? Widget(string quest) => Widgets.FirstOrDefault(widget => widget.Model?.Reference == Reference(quest));

    public bool IsConcluded(string quest) => QuestManager.IsQuestConcluded(Reference(quest));

    public bool IsLearnt(string lesson) =>
        Scene.Resolve<ITutorialManager>().IsCompleted(game.Engine.Assets.Load<TutorialStepConfig>(Lessons + lesson).Reference);

    public T? Shown<T>()
        where T : Component => game.Engine.Stage.FindAll<T>(includeInactive: false).FirstOrDefault();

    /// <summary>Skips the scene of the story that plays, by its button, and waits until it has gone.</summary>
    public void Skip()
    {
        game.Tap("Skip", frames: 1200);
        game.WaitUntil(() => !Talks, frames: 120);
    }

    /// <summary>
    /// Taps through the dialog that plays, a tap to show a line whole and one to go on, until it has closed; a dialog
    /// that follows in a window of its own is left to the next call.
    /// </summary>
    public void TapThrough()
    {
        game.WaitUntil(() => Talks, frames: 1200);
        var dialog = Window!.Model!;
        for (var taps = 0; !dialog.HideInitiation.IsCompleted; taps++)
        {
            Assert.True(taps < 40, "The dialog never closes.");
            game.Tap(ElementSearch.CenterOf(Window!.SceneObject.Find("Next")!));
            game.Wait(0.4f);
        }
    }

    /// <summary>Drags the item that the hand drags, from its cell onto the cell it shows.</summary>
    public void FollowMergeHand()
    {
        game.WaitUntil(() => Shown<TutorialMergeHand>()?.Model != null, frames: 600);
        game.Wait(1);
        var hand = Shown<TutorialMergeHand>()!.Model!;
        Board.Drag((hand.From.X, hand.From.Y), (hand.To.X, hand.To.Y));
    }

    /// <summary>Taps the map entity that the hand points at, once for its tooltip and again to send someone.</summary>
    public IEntity TapPointedEntity()
    {
        game.WaitUntil(() => Shown<TutorialHand>()?.Model != null, frames: 600);
        game.Wait(1);
        var entity = (IEntity)Shown<TutorialHand>()!.Model!.Key;
        var island = Island;
        game.Tap(island.ScreenOf(entity, PivotType.Middle));
        game.Wait(0.7f);
        game.Tap(island.ScreenOf(entity, PivotType.Middle));
        return entity;
    }

    /// <summary>Taps the board item that the hand taps.</summary>
    public void TapPointedItem()
    {
        game.WaitUntil(() => Shown<TutorialMergeClickHand>()?.Model != null, frames: 600);
        game.Wait(0.5f);
        var cell = ((MergeItemModel)Shown<TutorialMergeClickHand>()!.Model!.Key).Position;
        Board.Tap((cell.X, cell.Y));
    }

    /// <summary>The arrival's scene, skipped, and the lessons of merging, clearing, energy and the quest list.</summary>
    public void PlayFourLessons()
    {
        Skip();
        TapThrough();
        FollowMergeHand();
        TapThrough();
        var bush = TapPointedEntity();
        game.WaitUntil(() => bush.IsDestroyed, frames: 1200);
        TapThrough();
        TapPointedItem();
        TapThrough();
    }

    /// <summary>Everything up to the end of the lessons, with the merge of five that gives the last conches.</summary>
    public void PlayLessons()
    {
        PlayFourLessons();
        TapThrough();
        FollowMergeHand();
    }

    /// <summary>
    /// Everything up to the stones' quest: the lessons, the conches' two closing dialogs, the landing's three bushes, and
    /// Bram's word on his errand at the energy stall, which the landing's end also starts.
    /// </summary>
    public void PlayToTheStones()
    {
        PlayLessons();
        LevelUp();
        TapThrough();
        TapThrough();
        game.WaitUntil(() => Widget(LANDING) != null && Tooltip == null, frames: 1500);
        for (var bush = 0; bush < 3; bush++)
        {
            ClearNearest("bush");
        }

        game.WaitUntil(() => Widget(STONES) != null, frames: 1500);
        TapThrough();
        game.WaitUntil(() => Tooltip == null, frames: 600);
    }

    /// <summary>
    /// Brings the nearest obstacle with the tag that a tap can reach into view and taps it, for its tooltip and then to send
    /// someone, until it has gone; one that nobody can walk to yet takes no energy and is passed over.
    /// </summary>
    public void ClearNearest(string tag)
    {
        var island = Island;
        var candidates = island.Map.Entities.Where(entity => entity.Tags?.Contains(tag) == true && !entity.Locked && !entity.IsDestroyed)
            .OrderBy(entity => Vector2.Distance(entity.SceneObject.Transform.Position.XY, island.Place.Position.XY)).ToList();
        foreach (var entity in candidates)
        {
            island.LookAt(entity);
            if (!TakesTheTap(island, entity))
            {
                continue;
            }

            var energy = Energy;
            if (!Scene.Resolve<MapTooltipController>().IsTooltipOpened(entity))
            {
                island.Tap(entity);
                game.Wait(0.7f);
            }

            island.Tap(entity);
            game.Wait(0.5f);
            if (Energy < energy)
            {
                game.WaitUntil(() => entity.IsDestroyed, frames: 1800);
                game.Wait(1);
                return;
            }
        }

        Assert.Fail($"No {tag} can be cleared.");
    }

    /// <summary>Closes the level-up window, as its button does, once it shows.</summary>
    public void LevelUp()
    {
        game.Tap("ContinueButton", frames: 1200);
        game.WaitUntil(() => !game.Shows("ContinueButton"), frames: 120);
    }

    public void Save(string name) => game.Screenshot().Save(Path.Combine(Path.GetTempPath(), name + ".png"));

    private int Owned(ItemReference item) => game.Resolve<ItemManager>().Get<ConsumablePack>(item).Amount;

    // Whether the entity is the first thing under its middle, as the board's items before it may not be.
    private static bool TakesTheTap(IslandPlayer island, IEntity entity)
    {
        var point = island.ScreenOf(entity, PivotType.Middle);
        return !InputController.CheckPositionOverUI(point)
            && RaycastUtility.GetWorldGameObjects(island.Place.Camera.GetWorldPosition(point)).FirstOrDefault() is { } first
            && first.Transform.IsInside(entity.SceneObject.Transform);
    }
}
