using Tidewick.Game.App.Locations;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// The state in which a temporary expedition is played: an expedition whose scene context and HUD come from its
/// campaign's bundles and whose banks are the campaign's. The campaign is in use while the player is inside, so that it is
/// never disposed under the player's feet, and the location is the player's last one, where the next start returns.
/// </summary>
/// <typeparam name="TLCModel">The campaign's model.</typeparam>
/// <typeparam name="TContext">The context that the campaign's scene context binds.</typeparam>
public abstract class LoadableExpeditionState<TLCModel, TContext>(TLCModel lcModel, LocationTokenModel tokenModel)
    : ExpeditionState<TContext, LoadableLocationModel>(tokenModel)
    where TLCModel : class, ILoadableExpedition
    where TContext : LoadableLocationStateContext
{
    [Inject] private LocationManager LocationManager { get; init; } = null!;

    [Inject] private BankConfigRepository BankRepository { get; init; } = null!;

    public TLCModel LCModel { get; } = lcModel;

    protected override string HUDPrefab => Guid(LCModel.HUDReference, "HUD");

    protected override string SceneContext => Guid(LCModel.ContextReference, "scene context");

    public override async GameTask Exit(ISpan span)
    {
        try
        {
            await base.Exit(span);
            if (Context.OwnBankConfig is { } banks)
            {
                foreach (var bank in banks.Data)
                {
                    BankRepository.Unregister(bank.ID);
                }
            }

            Context.OwnBankConfig = null;
        }
        finally
        {
            // Only once the map and everything from the campaign's bundles is down may an ended campaign be disposed.
            LCModel.Mutex &= ~ContentMutex.Usage;
        }
    }

    protected override IStateController InitializeController() => Container.Instantiate<CoreController>();

    protected override async GameTask Initialize(ISpan span)
    {
        LCModel.Mutex |= ContentMutex.Usage;
        await base.Initialize(span);
        LocationManager.SetLocation(LocationModel.ID);
    }

    protected override async GameTask InitializeContext()
    {
        if (LCModel.BankConfig is { } banks)
        {
            Context.OwnBankConfig = banks;
            foreach (var bank in banks.Data)
            {
                BankRepository.Register(bank);
            }
        }

        Context.DefaultBank = LCModel.DefaultBank;
        Context.AvailableBanks = [.. LCModel.Banks];
        await base.InitializeContext();
    }

    private string Guid(AssetReference? reference, string what) =>
        reference is { IsEmpty: false }
            ? reference.Guid
            : throw new InvalidOperationException($"[{GetType().Name}] The campaign {LCModel.ID} names no {what}.");
}
