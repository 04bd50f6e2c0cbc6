using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Extended;

/// <summary>Names the analytics events of extended campaigns "ec_" and the step.</summary>
public sealed class ECTracker : ContentTracker
{
    public override string GetEvent(string @event) => $"ec_{@event}";
}
