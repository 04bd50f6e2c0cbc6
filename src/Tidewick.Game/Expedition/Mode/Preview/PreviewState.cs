using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Expedition.Mode.Preview;

/// <summary>
/// Opens one location for a look, as a permanent expedition plays it: the same scene, map, board and controller, with a
/// context of its own, the banks that the location brings, and no support desk.
/// </summary>
public sealed class PreviewState(PreviewStateParams parameters)
    : ExpeditionState<PreviewStateContext, PreviewLocationModel>(parameters.LocationTokenModel)
{
    public const string DEFAULT_BANK_CONFIG = "Assets/GameAssets/Common/Settings/BankConfig";
    public const string PREVIEW_CONTEXT = "Assets/GameAssets/Core/Scenes/PreviewContext";

    /// <summary>A bank button for a bank of the location's own.</summary>
    public const string BANK_BUTTON = "359a4d3a63625478d821df5c8ac09e16";

    private BankConfig? _loadedBankConfig;

    [Inject] private BankConfigRepository BankRepository { get; init; } = null!;

    [Inject] private LocationManager LocationManager { get; init; } = null!;

    protected override string SceneContext => PREVIEW_CONTEXT;

    public override async GameTask Exit(ISpan span)
    {
        if (Context.BankConfig is { } banks)
        {
            foreach (var bank in banks.Data)
            {
                BankRepository.Unregister(bank.ID);
            }

            Context.BankConfig = null;
        }

        GameEngine.Current.Assets.Release(_loadedBankConfig);
        _loadedBankConfig = null;
        await base.Exit(span);
    }

    protected override IStateController InitializeController() => Container.Instantiate<CoreController>();

    protected override async GameTask Initialize(ISpan span)
    {
        await base.Initialize(span);
        LocationManager.SetLocation(LocationModel.ID);
    }

    /// <summary>Takes the banks of the location's own configuration, else those of the game.</summary>
    protected override async GameTask InitializeContext()
    {
        var assets = GameEngine.Current.Assets;
        var own = assets.Catalogs.Locate<BankConfig>(LocationModel.ID);
        var config = own.Count > 0 ? await LoadBankConfig(own[0]) : null;
        config ??= await LoadBankConfig(DEFAULT_BANK_CONFIG);
        _loadedBankConfig = config;
        if (config == null)
        {
            return;
        }

        Context.BankConfig = config;
        Context.Banks.Clear();
        foreach (var bank in config.Data)
        {
            BankRepository.Register(bank);
            Context.Banks.Add(bank.ID);
        }

        Context.Banks.Add(CoreStateContext.DEFAULT_BANK);
    }

    /// <summary>Puts a button for the location's banks in place of the first one for a bank that the location does not offer.</summary>
    protected override async GameTask ShowHUD()
    {
        await base.ShowHUD();
        if (Context.BankConfig == null || Hud == null)
        {
            return;
        }

        var offered = Hud.SceneObject.GetComponentsInChildren<BankButton>().FirstOrDefault(button => !Context.Banks.Contains(button.BankType));
        if (offered == null)
        {
            return;
        }

        var old = offered.SceneObject;
        var swapped = await GameEngine.Current.Assets.InstantiateAsync(BANK_BUTTON, old.Transform.Parent, cancellation: Context.DestroyToken);
        swapped.Transform.Position = old.Transform.Position;
        old.SetActive(false);
        Container.InjectHierarchy(swapped);
    }

    private static async GameTask<BankConfig?> LoadBankConfig(object key)
    {
        try
        {
            return await GameEngine.Current.Assets.LoadAsync<BankConfig>(key);
        }
        catch (AssetNotFoundException)
        {
            return null;
        }
    }
}
