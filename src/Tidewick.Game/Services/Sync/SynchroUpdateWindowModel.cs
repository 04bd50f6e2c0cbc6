using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Sync;

/// <summary>The window that sends the player to the store for a copy of the save that this version cannot adopt.</summary>
public sealed class SynchroUpdateWindowModel(Synchro synchro) : WindowModel(TEMPLATE)
{
    public const string TEMPLATE = "Services/Sync/SynchroUpdateWindow";

    public Synchro Synchro { get; } = synchro;
}
