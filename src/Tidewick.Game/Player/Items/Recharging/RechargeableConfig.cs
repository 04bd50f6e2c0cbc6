namespace Tidewick.Game.Player.Items.Recharging;

/// <summary>An item that comes back by itself, one unit each interval, while its balance is below a maximum.</summary>
/// <param name="Interval">In seconds.</param>
public sealed record RechargeableConfig(ItemReference Item, int Interval, int Maximum) : IAfterLoad
{
    public void OnAfterLoad()
    {
        if (Interval < 1 || Maximum < 1)
        {
            throw new FieldException(Interval < 1 ? "interval" : "maximum", "It must be at least 1.");
        }
    }
}
