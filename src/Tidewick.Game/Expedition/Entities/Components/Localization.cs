namespace Tidewick.Game.Expedition.Entities.Components;

/// <summary>
/// The text key of an entity's name as its template was authored. The rules read the name from the blueprint instead, which
/// remote configuration can change.
/// </summary>
public sealed class Localization : Component
{
    [Serialized] private string _key = "";

    public string Key => _key;
}
