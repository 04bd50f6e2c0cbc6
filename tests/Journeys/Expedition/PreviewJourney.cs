/*
 * Opens locations in the preview state and checks which save, banks and HUD buttons they get. One
 * test previews the island the player has already entered, the other a location registered on the
 * spot, with a bank written to a temporary folder. Both go through one helper, which requests the
 * state change and then polls until the new state's context is ready. The second test also leaves
 * the preview and checks that the added bank is gone.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Expedition.Mode.Preview;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Store.Bank;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>Nothing in the game opens the preview; a tester does, with a profile of their own.</summary>
public sealed class PreviewJourney : Journey
{
    private const string Island = "P_001FS";

    private readonly TempFolder _content = new();

    [Fact]
    public void APreviewedIslandStandsWithItsMapBoardAndHudOnTheSaveItAlreadyHadAndTheGamesBanks()
    {
        // Entering the island first gives it a save, so the preview has to come up on that
        // CoreRecord and not on a PreviewRecord of its own.
        FirstExpedition.Enter(Game);
        var token = Game.Resolve<LocationManager>().Get(Island)!;

        var context = Preview(token);

        Assert.IsType<CoreRecord>(context.Model!.Record);
        Assert.True(context.Map!.Entities.Count() > 300);
        Assert.NotNull(context.MergeBoardModel);
        Assert.Equal(Island, Game.Resolve<LocationManager>().Location);
        Assert.Equal(["energy", "default", "energy_temp", "default"], context.Banks);
        Assert.True(Game.Shows("Safe/Energies/Energy") && Game.Shows("Safe/Gems"));
        Assert.All(HudBankButtons(), button => Assert.True(button.SceneObject.ActiveInHierarchy));
        Assert.Equal(2, HudBankButtons().Count);
    }

    [Fact]
    public void ALocationNeverVisitedGetsAPreviewSaveAndItsOwnBanksTakeTheButtonOfABankItLacks()
    {
        // A location with a bank of its own, which sells energy under a name of its own.
        _content.Write("B_BOARD.asset.json", """
            { "__type": "BankConfig", "data": [{ "id": "fuel", "analyticsId": "fuel", "bankItemReference": "Items/Energy" }] }
            """);
        FirstExpedition.Enter(Game);
        // The catalog has to be in place before the preview starts, so that the bank file written
        // above can be found when the location's banks are set up.
        Game.Engine.Assets.Catalogs.Add(Game.Engine.Assets.Catalogs.FromFolder("preview", _content.Path));
        var config = Game.Engine.Assets.Load<LocationTokenConfig>("Bench/Board/Token");
        var token = Game.Resolve<LocationManager>().Register(
            config.ID, config.Config, new LocationTokenParams(LocationTokenConfig.DEFAULT_GRACE_DURATION));

        var context = Preview(token);

        var saved = Game.Resolve<ProfileManager>().Profile.Get<LocationProfile>().Locations[config.ID];
        Assert.IsType<PreviewRecord>(saved);
        Assert.Same(saved, context.Model!.Record);
        Assert.Equal(["fuel", "default"], context.Banks);
        var items = Game.Resolve<Tidewick.Game.Player.Items.ItemConfig>();
        // The bank is found by the item it sells: the file ties fuel to the energy item, while no
        // bank of this location sells gems.
        Assert.True(context.TryGetBank(items.Energy, out var bank) && bank == "fuel");
        Assert.False(context.TryGetBank(items.Gem, out _));
        Assert.NotNull(Game.Resolve<BankConfigRepository>().Get("fuel"));

        // The energy counter's button, for a bank the location lacks, gives way to one of the location's, in its place.
        Assert.True(Game.Shows("Safe/Energies/Energy"));
        var buttons = HudBankButtons();
        // The replaced button is switched off, not removed, so the two buttons of the HUD and the
        // new one make three.
        Assert.Equal(3, buttons.Count);
        var old = buttons.Single(button => button.BankType == "energy").SceneObject;
        Assert.False(old.ActiveSelf);
        var swapped = Assert.Single(buttons, button => button.SceneObject.Transform.Parent == old.Transform.Parent && button.SceneObject != old);
        Assert.True(swapped.SceneObject.ActiveInHierarchy);
        Near.Equal(old.Transform.Position, swapped.SceneObject.Transform.Position, 0.01f);

        // Leaving takes the location's banks back.
        Game.Resolve<IGameStateManager>().Enter<CoreState, ForwardTransition>(new CoreStateParams(Game.Resolve<LocationManager>().Get(Island)!)).Forget();
        FirstExpedition.Attach(Game);
        // The same lookup found the bank during the preview, so null here shows that leaving
        // removed it.
        Assert.Null(Game.Resolve<BankConfigRepository>().Get("fuel"));
    }

    public override void Dispose()
    {
        base.Dispose();
        // The folder goes last, because the preview catalog was built from its path.
        _content.Dispose();
    }

    /// <summary>
    /// Starts the state change without awaiting it, since only stepping the game moves it on, and
    /// returns the context the wait ends up with.
    /// </summary>
    private PreviewStateContext Preview(LocationTokenModel token)
    {
        Game.Resolve<IGameStateManager>().Enter<PreviewState, ForwardTransition>(new PreviewStateParams(token, false)).Forget();
        PreviewStateContext? context = null;
        // The conditions run in order and stop at the first that fails, so the context is not
        // resolved while the state is still changing. A missing container makes the comparison
        // with true fail instead of throwing. The resolved context lands in the captured local,
        // which is therefore set once the wait succeeds.
        Game.WaitUntil(
            () => Game.Resolve<GameStateHolder>().CurrState == typeof(PreviewState)
                && !Game.Resolve<IGameStateManager>().IsChanging
                && ContainerContext.Instance.Container?.TryResolve(out context) == true && context!.Initialized
                && Game.Shows("Safe/Gems"),
            frames: 1500);
        Game.Wait(1);
        return context!;
    }

    /// <summary>
    /// Includes inactive buttons, so callers have to check for themselves whether a button is
    /// showing.
    /// </summary>
    private List<BankButton> HudBankButtons() => Game.Engine.Stage.FindAll<BankButton>(includeInactive: true);
}
