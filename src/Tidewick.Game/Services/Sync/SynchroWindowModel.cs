using Tidewick.Game.Player.Profiles;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Sync;

/// <summary>The conflict window's model: the two copies, and whom to tell of the player's choice.</summary>
public sealed class SynchroWindowModel(Synchro synchro, Action<SynchroResult> callback) : WindowModel(TEMPLATE)
{
    public const string TEMPLATE = "Services/Sync/SynchroWindow";

    public Synchro Synchro { get; } = synchro;

    public Action<SynchroResult> Callback { get; } = callback;

    public Profile DeviceProfile => Synchro.DeviceProfile;

    public Profile ServerProfile => Synchro.ServerProfile;
}
