using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Services.Windows.Languages;
using Tidewick.Game.Services.Windows.Nickname;
using Tidewick.Game.Services.Windows.Settings;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Sandbox.Advertising;
using Tidewick.Sandbox.Store;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Monkey;

/// <summary>What a player could aim at on the screen now: buttons, board items and cells, map entities, and what a hand shows.</summary>
internal sealed class Sights(GameDriver game)
{
    private const string StoreCode = "Tidewick.Game.Store";
    private const string IslandOfferCode = "Tidewick.Game.Town.IslandOffer";

    /// <summary>The board of the location that is entered, once it stands and is in step with the inventory.</summary>
    public static MergeBoardModel? Board =>
        ContainerContext.Instance.Container is { IsDisposed: false } scene && scene.TryResolve<MergeController>(out var controller)
            && controller.IsActive && scene.TryResolve<IMergeContext>(out var context)
            ? context.MergeBoardModel
            : null;

    public List<Aim> Buttons() =>
        [.. game.Engine.Stage.FindAll<Selectable>().Where(static control => control.IsInteractable)
            .Select(static control => new Aim(control.SceneObject.Name, ElementSearch.CenterOf(control.SceneObject)))
            .Where(IsOnScreen)];

    /// <summary>
    /// The buttons of what sells: the counters' plus buttons, the bank, the offers' widgets and windows, and the windows of the
    /// piggy bank, the multi-slot offer and the island; each lies in a view of the store's or the island offer's code. The
    /// HUD's offer rows sit on the HUD's root, over every other HUD button, so they do not count.
    /// </summary>
    public List<Aim> ShopButtons() =>
        [.. game.Engine.Stage.FindAll<Selectable>().Where(static control => control.IsInteractable && Sells(control.SceneObject))
            .Select(static control => new Aim(control.SceneObject.Name, ElementSearch.CenterOf(control.SceneObject)))
            .Where(IsOnScreen)];

    /// <summary>
    /// What offers a video: the HUD's timed offer while it runs, the shop's free bundle, and the watch button of the window that
    /// asks before the HUD's video.
    /// </summary>
    public List<Aim> AdButtons() =>
        [.. game.Engine.Stage.FindAll<Selectable>().Where(static control => control.IsInteractable && OffersVideo(control.SceneObject))
            .Select(static control => new Aim(control.SceneObject.Name, ElementSearch.CenterOf(control.SceneObject)))
            .Where(IsOnScreen)];

    /// <summary>Whether the languages window shows, where a pick and the save button change every text.</summary>
    public bool ShowsLanguages() => game.Engine.Stage.FindAll<LanguagesWindow>().Any(static window => window.SceneObject.ActiveInHierarchy);

    /// <summary>The save button of the languages window, while it can be pressed.</summary>
    public Aim? LanguagesSave() =>
        game.Engine.Stage.FindAll<LanguagesWindow>().SelectMany(static window => window.GetComponentsInChildren<Button>())
            .Where(static button => button.IsInteractable && button.SceneObject.Name == "SaveButton")
            .Select(static button => new Aim("the languages' save button", ElementSearch.CenterOf(button.SceneObject)))
            .FirstOrDefault(IsOnScreen) is { Name: not null } aim ? aim : null;

    /// <summary>
    /// The HUD's gear, or with <paramref name="inside"/> the controls of the settings and of the windows they open, but for
    /// their veils and close buttons, which the other taps and keys find often enough.
    /// </summary>
    /// <remarks>The languages window stands over the settings, whose controls it covers then.</remarks>
    public List<Aim> SettingsButtons(bool inside) =>
        [.. game.Engine.Stage.FindAll<Selectable>()
            .Where(control => control.IsInteractable && Sets(control.SceneObject) == inside && control is not Toggle
                && control.SceneObject.Name is not ("Veil" or "CloseButton"))
            .Where(control => !inside || !ShowsLanguages() || control.GetComponentInParents<LanguagesWindow>() != null)
            .Select(static control => new Aim(control.SceneObject.Name, ElementSearch.CenterOf(control.SceneObject)))
            .Where(IsOnScreen)];

    /// <summary>The close button of the network's house advertisement, if one shows.</summary>
    public Aim? AdClose() =>
        game.Sandbox.Mediation.Rewarded.Showing == null && game.Sandbox.Mediation.Interstitial.Showing == null
            ? null
            : game.Engine.Stage.FindAll<Button>().Where(static button => button.SceneObject.Name == "Close"
                    && button.SceneObject.Transform.Root.SceneObject.Name == HouseAd.Name)
                .Select(static button => new Aim("the house advertisement's close button", ElementSearch.CenterOf(button.SceneObject)))
                .FirstOrDefault(IsOnScreen) is { Name: not null } aim ? aim : null;

    /// <summary>The button of the stand-in store's payment sheet that gives the answer, if the sheet is open.</summary>
    public Aim? SheetButton(StoreAnswer answer) =>
        game.Engine.Stage.FindAll<Button>().Where(button => button.SceneObject.Name == answer.ToString()
                && button.SceneObject.Transform.Root.SceneObject.Name == PaymentSheet.Name)
            .Select(static button => new Aim($"the payment sheet's {button.SceneObject.Name}", ElementSearch.CenterOf(button.SceneObject)))
            .FirstOrDefault(IsOnScreen) is { Name: not null } aim ? aim : null;

    /// <summary>The cells of the board that hold an item, and where they are on the screen.</summary>
    public List<Aim> Items() => Cells(static tile => tile.IsBusy);

    /// <summary>Every cell of the board, free or not.</summary>
    public List<Aim> Tiles() => Cells(static _ => true);

    public List<Aim> Entities() =>
        [.. game.Engine.Stage.FindAll<Entity>().Where(static entity => !entity.IsDestroyed)
            .Select(entity => new Aim(entity.SceneObject.Name, ScreenOf(entity)))
            .Where(IsOnScreen)];

    /// <summary>
    /// What the pointing hands and arrows show: a tap where they point, or for the hand that drags an item, the drag.
    /// </summary>
    public List<Gesture> Pointed()
    {
        var gestures = new List<Gesture>();
        foreach (var advisor in game.Engine.Stage.FindAll<Advisor>().Where(static advisor => advisor.SceneObject.ActiveInHierarchy))
        {
            if (Follow(advisor) is { } gesture)
            {
                gestures.Add(gesture);
            }
        }

        return gestures;
    }

    public bool IsOnScreen(Aim aim) => new Rect(Vector2.Zero, game.Host.ScreenSize).Contains(aim.Point);

    private Gesture? Follow(Advisor advisor) => (advisor.Model as AdvisorModel) switch
    {
        TutorialMergeHandModel drag when CellAim(drag.From) is { } from && CellAim(drag.To) is { } to => new Gesture(from, to),
        TutorialUiHandModel hand when AnchorManager.TryGetAnchor(hand.Anchor, out var anchor) =>
            Tap(new Aim(hand.Anchor, ElementSearch.CenterOf(anchor.SceneObject))),
        { Key: IEntity entity } when !entity.IsDestroyed => Tap(new Aim(entity.SceneObject.Name, ScreenOf(entity))),
        { Key: MergeItemModel item } when CellAim(item.Position) is { } cell => Tap(cell),
        _ => Tap(new Aim(advisor.SceneObject.Name, ElementSearch.CenterOf(advisor.SceneObject))),
    };

    private static bool Sells(SceneObject control)
    {
        for (var part = control.Transform; part != null; part = part.Parent)
        {
            foreach (var component in part.SceneObject.Components)
            {
                if (component is BankButton
                    || (component is not HUDOfferWidgets && component.GetType().Namespace is { } space
                        && (space.StartsWith(StoreCode, StringComparison.Ordinal) || space.StartsWith(IslandOfferCode, StringComparison.Ordinal))))
                {
                    return true;
                }
            }
        }

        return false;
    }

    // True inside the settings or a window that they open, false for the HUD's gear, none for anything else.
    private static bool? Sets(SceneObject control)
    {
        for (var node = control.Transform; node != null; node = node.Parent)
        {
            if (node.GetComponent<SettingsWindow>() != null || node.GetComponent<LanguagesWindow>() != null
                || node.GetComponent<ChangeNicknameWindow>() != null)
            {
                return true;
            }

            if (node.GetComponent<SettingsButton>() != null)
            {
                return false;
            }
        }

        return null;
    }

    private static bool OffersVideo(SceneObject control)
    {
        for (var node = control.Transform; node != null; node = node.Parent)
        {
            if (node.GetComponent<AdHUDPlacementView>() != null || node.GetComponent<AdvertBundleView>() != null
                || node.GetComponent<AdvertConfirmWindow>() != null)
            {
                return true;
            }
        }

        return false;
    }

    private Gesture? Tap(Aim aim) => IsOnScreen(aim) ? new Gesture(aim, null) : null;

    private List<Aim> Cells(Func<MergeTileModel, bool> which) => Board is { } board
        ? [.. board.Tiles.Values.Where(which).Select(tile => CellAim(tile.Position, board.MergeBoardView)).OfType<Aim>()]
        : [];

    private Aim? CellAim(AxialPosition cell) => Board is { } board ? CellAim(cell, board.MergeBoardView) : null;

    private Aim? CellAim(AxialPosition cell, IMergeBoardView view)
    {
        var point = ElementSearch.ToScreen(view.GetWorldPosition(cell, center: true), view.GetRoot());
        var aim = new Aim($"cell ({cell.X}, {cell.Y})", point, cell);
        return IsOnScreen(aim) ? aim : null;
    }

    private static Vector2 ScreenOf(IEntity entity) =>
        ElementSearch.ToScreen(entity.GetPivot(PivotType.Middle).WorldPosition, entity.SceneObject);
}

/// <summary>A named point of the screen, in pixels from the bottom left.</summary>
/// <param name="Cell">The board's cell, when the aim is one.</param>
internal readonly record struct Aim(string Name, Vector2 Point, AxialPosition? Cell = null)
{
    public override string ToString() => Name;
}

/// <summary>A tap at one aim, or a drag from one to another.</summary>
internal sealed record Gesture(Aim From, Aim? To);
