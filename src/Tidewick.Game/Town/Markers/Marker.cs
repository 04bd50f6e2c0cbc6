using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Town.Markers;

/// <summary>The base of every on-screen marker, under which a controller keeps markers of any model.</summary>
public abstract class Marker : UIComponent;
