namespace Tidewick.Game.UI.Tutorial;

/// <summary>
/// Marks a UI object as a stop for the location input's test of whether a touch is over the UI: hits behind it do not
/// count, so the world under a tutorial's veil can still be touched where the veil lets it.
/// </summary>
public sealed class UIRaycastBlock : Component;
