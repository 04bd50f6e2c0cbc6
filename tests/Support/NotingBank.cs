using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Tests.Support;

/// <summary>
/// A bank of two kinds, "energy" and the default "gems", that notes the windows it was asked to show and opens none. A
/// test says whether it stands open and whether it sells every item.
/// </summary>
public sealed class NotingBank : IBankMediator, IBankContext
{
    public List<BankWindowModel> Shown { get; } = [];

    public bool IsOpened { get; set; }

    public bool SellsEverything { get; init; }

    public string DefaultBank => "gems";

    public IReadOnlyCollection<string> AvailableBanks => ["energy", DefaultBank];

    public BankConfig BankConfig { get; } = new();

    public IReadOnlyList<IBankFilter> Filters { get; } = [];

    public void Show(BankWindowModel model, float timeout) => Shown.Add(model);

    public void Register(IBankFilter filter)
    {
    }

    public void Unregister(IBankFilter filter)
    {
    }

    public GameTask Hide() => GameTask.Completed;

    public bool TryGetBank(ItemReference item, [NotNullWhen(true)] out string? bankType)
    {
        bankType = SellsEverything ? DefaultBank : null;
        return SellsEverything;
    }
}
