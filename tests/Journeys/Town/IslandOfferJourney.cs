using Tidewick.Engine.Animation;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Town.IslandOffer;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The island across the strait offered once its clouds part: its price, what its chests hold, and its purchase.</summary>
public sealed class IslandOfferJourney : Journey
{
    private const string ISLAND = "OfferRegion01";

    private IslandOfferWindow? Window => Shown<IslandOfferWindow>();

    private LootInfoWindow? LootInfo => Shown<LootInfoWindow>();

    [Fact]
    public void The_island_shows_its_offer_as_its_clouds_part_and_its_chests_what_they_hold_and_the_chance_of_each_shore_find()
    {
        var town = OpenIsland();

        WaitShown(() => Window);
        Assert.Equal(IslandOfferWindow.MOBILE, Window!.GetComponent<StateViewContainer>()!.State);
        Save("window");

        // A second press before the first has put the offer aside opens no second window.
        Window!.OnInfoButtonClick();
        Window.OnInfoButtonClick();
        WaitShown(() => LootInfo);
        Assert.Single(Game.Engine.Stage.FindAll<LootInfoWindow>(), view => view.SceneObject.ActiveInHierarchy);
        Assert.False(Window!.CanvasGroup.Interactable);
        Assert.Equal(["x1", "x1", "x2"], Counts("Chests"));
        Assert.Equal(["Golden", "IronBound", "Wooden"], Icons("Chests"));
        Assert.Equal(["x2", "x4", "x4", "x2", "x1"], Counts("Guaranteed"));
        Assert.Equal(["x3"], Counts("Possible"));
        Save("loot");

        Game.Tap("LootInfoPossibleItem/InfoButton");
        Game.WaitUntil(() => Shown<Tooltip>() != null, frames: 120);
        Game.Wait(0.5f);
        Assert.Equal(["50%", "50%"], Game.FindAll("Percents/Percent").Select(row => row.GetComponent<Label>()!.Text));
        Assert.Equal(["Level 1", "Level 2"], Game.FindAll("Percents/Level").Select(row => row.GetComponent<Label>()!.Text));
        Save("chances");

        Game.Tap(ElementSearch.CenterOf(Game.FindAll("CloseButton").Single(button => button.Transform.GetComponentInParents<LootInfoWindow>() != null)));
        Game.WaitUntil(() => LootInfo == null && Shown<Tooltip>() == null, frames: 300);
        Game.WaitUntil(() => Window is { CanvasGroup.Interactable: true }, frames: 300);
        Assert.False(town.Container.Resolve<MetaMergeRegionsController>().GetRegion(ISLAND)!.IsActive);

        // Closed, the offer comes back at a tap on one of the island's cells, laid out anew for a squarer screen.
        Game.Tap(ElementSearch.CenterOf(Game.FindAll("CloseButton").Single(button => button.Transform.GetComponentInParents<IslandOfferWindow>() != null)));
        Game.WaitUntil(() => Window == null, frames: 300);
        Game.Resize(1024, 768);
        Game.Tap(IslandCell(town));
        WaitShown(() => Window);
        Assert.Equal(IslandOfferWindow.TABLET, Window!.GetComponent<StateViewContainer>()!.State);
        Save("tablet");

        // A loot info taken down without closing, as a place's windows are when it is left, gives the offer back as well.
        Window!.OnInfoButtonClick();
        WaitShown(() => LootInfo);
        LootInfo!.Model!.Destroy();
        Game.WaitUntil(() => Window is { CanvasGroup.Interactable: true }, frames: 300);
    }

    [Fact]
    public void Bought_on_the_payment_sheet_the_island_is_granted_on_the_reward_screen_and_its_cells_join_the_board()
    {
        var town = OpenIsland();
        var island = town.Container.Resolve<MetaMergeRegionsController>().GetRegion(ISLAND)!;
        WaitShown(() => Window);
        Game.WaitUntil(() => Game.Find<Label>("BuyButton/Text").Text != "...", frames: 300);
        Assert.Equal("$9.99", Game.Find<Label>("BuyButton/Text").Text);

        Game.Tap("BuyButton");
        Game.WaitUntil(() => Game.Shows("PaymentSheet/Approve"), frames: 300);
        Game.Tap("PaymentSheet/Approve");
        Game.WaitUntil(() => Shown<RewardScreen>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 900);
        Assert.Null(Window);
        Game.Wait(1);
        Save("reward");
        Assert.False(island.IsActive);

        Game.Tap("TakeButton");
        Game.WaitUntil(() => island.IsActive, frames: 900);
        Game.Wait(2);
        Save("bought");
        Assert.Equal(OfferStatus.Success, IslandRecords().Single().Status);

        // Bought once, the offer is not made again, and a tap on the island is a tap on the board.
        Game.Restart();
        town = HomeTown.Attach(Game);
        Game.Tap(IslandCell(town));
        Game.Wait(1);
        Assert.Null(Window);
        Assert.Single(IslandRecords());
    }

    // Other offers of the town, the piggy bank among them, keep records of their own beside the island's.
    private List<OfferRecord> IslandRecords() =>
        [.. Game.Resolve<OfferManager>().Profile!.Offers.Where(static record => record.Reference.AssetName == "IslandOffer")];

    // Unlocked by its level, the island's clouds go at the next entry, as the town announces one region at a time.
    private HomeTown OpenIsland()
    {
        HomeTown.Enter(Game);
        var regions = ContainerContext.Instance.Container!.Resolve<MetaMergeRegionsController>();
        Game.Resolve<PlayerManager>().SetLevel(4);
        Game.WaitUntil(() => regions.GetRegion("Region03")!.IsNotified, frames: 600);
        Game.Restart();
        return HomeTown.Attach(Game);
    }

    // A free cell of the island, brought to the middle of the view.
    private Vector2 IslandCell(HomeTown town)
    {
        var board = town.Context.MergeBoardModel!;
        var cell = town.Container.Resolve<MetaMergeRegionsController>().GetRegion(ISLAND)!.View.Tiles.First(tile => board.GetItem(tile) == null);
        var grid = Game.Find("MergeBoard").GetComponent<Grid>()!;
        town.Camera.ScrollToAsync(grid.CellCenterToWorld(new Vector2Int(cell.X, cell.Y)), 0.01f, 0, Ease.Linear).Forget();
        Game.Wait(0.5f);
        return Game.CenterOf(grid, new Vector2Int(cell.X, cell.Y));
    }

    private List<string> Counts(string section) =>
        [.. Game.FindAll(section + "/List/Count").Select(static count => count.GetComponent<Label>()!.Text)];

    private List<string> Icons(string section) =>
        [.. Game.FindAll(section + "/List/Icon").Select(static icon => icon.GetComponent<Image>()!.Sprite!.Name)];

    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    private void WaitShown<T>(Func<T?> window)
        where T : UIComponent
    {
        Game.WaitUntil(() => window() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 900);
        Game.Wait(0.5f);
    }

    private void Save(string name)
    {
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "island-offer-" + name + ".png"));
    }
}
