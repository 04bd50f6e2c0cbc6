namespace Tidewick.Engine.UI;

/// <summary>Lets pointers hit the graphics of the canvas beside it. A nested canvas needs one of its own.</summary>
public sealed class Raycaster : Component;
