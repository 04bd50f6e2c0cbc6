using System.Globalization;

namespace Tidewick.Game.Player.Items;

/// <summary>One reward as a window or a tooltip shows it.</summary>
public interface IRewardModel
{
    ItemReference Item { get; }
}

/// <summary>A reward that is shown with its amount.</summary>
public interface ICountableRewardModel : IRewardModel
{
    int Amount { get; }

    string AmountText { get; }
}

/// <inheritdoc cref="IRewardModel"/>
public class RewardModel(ItemReference item) : IRewardModel
{
    public ItemReference Item => item;

    /// <summary>A <see cref="CountableRewardModel"/> where the pack has an amount.</summary>
    public static RewardModel FromPack(IPack pack) => pack is IConsumable countable
        ? new CountableRewardModel(pack.Reference, countable.Amount)
        : new RewardModel(pack.Reference);
}

/// <inheritdoc cref="ICountableRewardModel"/>
public class CountableRewardModel(ItemReference item, int amount) : RewardModel(item), ICountableRewardModel
{
    public int Amount => amount;

    public string AmountFormat { get; set; } = "x{0}";

    public string AmountText => string.Format(CultureInfo.InvariantCulture, AmountFormat, Amount);
}
