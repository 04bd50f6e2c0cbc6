using Tidewick.Game.Location.Actions;

namespace Tidewick.Game.Generators.Items;

/// <summary>What a generator's view plays when it enters one state.</summary>
public sealed class ItemGeneratorStateAction
{
    [Serialized] private string _state = "";
    [Serialized] private BaseAction? _action;

    public ItemGeneratorStateAction()
    {
    }

    public ItemGeneratorStateAction(string state) => _state = state;

    public string State => _state;

    public BaseAction? Action => _action;
}
