using System.Net.NetworkInformation;

namespace Tidewick.Engine.Platform.Web;

/// <summary>Whether the back end could be reached. One on this machine always can.</summary>
public sealed class Reachability
{
    // Listing the network interfaces takes milliseconds, and views ask in every frame.
    private const double SecondsBetweenLooks = 2;

    private readonly IHost _host;
    private double _nextLook;
    private bool _machineIsOnline;

    internal Reachability(IHost host) => _host = host;

    /// <summary>Any address of the configured back end. None stands for one on this machine.</summary>
    public Uri? BackEnd { get; set; }

    public bool IsReachable => !_host.IsNetworkSwitchedOff && (BackEnd is null or { IsLoopback: true } || MachineIsOnline());

    private bool MachineIsOnline()
    {
        if (Clock.RealTime >= _nextLook)
        {
            _nextLook = Clock.RealTime + SecondsBetweenLooks;
            _machineIsOnline = NetworkInterface.GetIsNetworkAvailable();
        }

        return _machineIsOnline;
    }
}
