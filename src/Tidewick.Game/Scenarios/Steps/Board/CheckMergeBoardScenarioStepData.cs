namespace Tidewick.Game.Scenarios.Steps.Board;

/// <summary>Tops the player's balances up to the amounts that the script needs, with the items standing on the board.</summary>
public sealed class CheckMergeBoardScenarioStepData : ScenarioStepData
{
    [Serialized] private ConsumablePack[] _items = [];

    public ConsumablePack[] Items { get => _items; init => _items = value; }

    public override Type GetScenarioStepType() => typeof(CheckMergeBoardScenarioStep);
}
