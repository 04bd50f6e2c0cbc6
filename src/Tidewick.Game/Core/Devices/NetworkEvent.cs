namespace Tidewick.Game.Core.Devices;

/// <summary>The network has come or gone.</summary>
public sealed class NetworkEvent(string type, bool isConnected) : Event(type)
{
    public const string CHANGED = "NetworkEvent.CHANGED";

    public bool IsConnected { get; } = isConnected;
}
