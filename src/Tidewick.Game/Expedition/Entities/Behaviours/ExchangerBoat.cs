namespace Tidewick.Game.Expedition.Entities.Behaviours;

/// <summary>
/// The boat that trades items. The exchanger rule answers a tap on it through its blueprint; being a tap handler lets the
/// tap reach that rule at all.
/// </summary>
public sealed class ExchangerBoat : EntityBehaviour, ITapHandler
{
    public void Execute(bool byPlayer)
    {
    }
}
