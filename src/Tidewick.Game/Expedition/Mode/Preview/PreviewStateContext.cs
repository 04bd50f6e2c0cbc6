using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Expedition.Mode.Preview;

/// <summary>
/// The context of a previewed location. It offers the energy bank before the default one until the state has read the
/// location's bank configuration; then it offers that configuration's banks, and the default one last.
/// </summary>
public sealed class PreviewStateContext : ExpeditionStateContext<PreviewLocationModel>, IBankContext
{
    private static readonly BankConfig NoBanks = new();

    // The kind of save made for a location never visited; one stored of another kind is taken as it is.
    private static readonly Type NewRecordType = typeof(PreviewRecord);

    [Inject] private Container Container { get; init; } = null!;

    /// <summary>The banks offered here, in their order.</summary>
    public List<string> Banks { get; } = [CoreStateContext.ENERGY_BANK, CoreStateContext.DEFAULT_BANK];

    /// <summary>Set by the state once it has loaded one; none before.</summary>
    public BankConfig? BankConfig { get; set; }

    public string DefaultBank => CoreStateContext.DEFAULT_BANK;

    public IReadOnlyCollection<string> AvailableBanks => Banks;

    BankConfig IBankContext.BankConfig => BankConfig ?? NoBanks;

    public bool TryGetBank(ItemReference item, [NotNullWhen(true)] out string? bankType)
    {
        bankType = BankConfig?.Data.FirstOrDefault(bank => bank.BankItemReference == item)?.ID;
        return bankType != null;
    }

    /// <summary>Takes the location's save as it is, of whatever kind, and makes a new one only for a location never visited.</summary>
    public override void InitializeModel(LocationTokenModel locationTokenModel, LocationConfig locationConfig)
    {
        var profile = ProfileManager.Profile.Get<LocationProfile>();
        var record = profile.Get(NewRecordType, locationTokenModel.ID);
        var model = new PreviewLocationModel((MergeExpeditionLocationConfig)locationConfig, (MergeExpeditionRecord)record);
        Container.Inject(model);
        Model = model;
    }
}
