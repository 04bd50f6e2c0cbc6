namespace Tidewick.Game.UI.Core;

/// <summary>
/// An element type of which the <see cref="UIManager"/> keeps one registered instance: spawned without a parent, it keeps
/// itself across scenes, and while registered every creation of its type returns it.
/// </summary>
public interface ISingleInstance;
