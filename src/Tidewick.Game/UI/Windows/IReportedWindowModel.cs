namespace Tidewick.Game.UI.Windows;

using Tidewick.Game.Core.Collections;

/// <summary>The model of a window whose reports all say the same about what it shows.</summary>
public interface IReportedWindowModel
{
    /// <summary>What every report of the window says, in the order it says it.</summary>
    OrderedDictionary<string, object?> Properties();
}
