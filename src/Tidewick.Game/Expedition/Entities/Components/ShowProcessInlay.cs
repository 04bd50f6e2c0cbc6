namespace Tidewick.Game.Expedition.Entities.Components;

/// <summary>Shows a timer inlay over the entity while its timer runs, with or without the button that finishes it for free.</summary>
public sealed class ShowProcessInlay : Component
{
    [Serialized] private bool _showFreeButton = true;

    public bool ShowFreeButton => _showFreeButton;
}
