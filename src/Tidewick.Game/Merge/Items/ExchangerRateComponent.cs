namespace Tidewick.Game.Merge.Items;

/// <summary>The expedition's exchanger trades every <see cref="MinAmount"/> items of this kind for one reward pack.</summary>
public sealed class ExchangerRateComponent : IMergeItemComponent
{
    [Serialized] private int _minAmount;
    [Serialized] private IPack? _reward;

    public int MinAmount => _minAmount;

    public IPack? Reward => _reward;
}
