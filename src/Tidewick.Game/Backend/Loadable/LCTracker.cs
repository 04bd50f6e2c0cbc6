using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>Sends the analytics steps of loadable campaigns, each under "lc_" and the step's name.</summary>
public sealed class LCTracker : ContentTracker
{
    public override string GetEvent(string @event) => "lc_" + @event;
}
