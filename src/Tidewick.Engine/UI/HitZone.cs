namespace Tidewick.Engine.UI;

/// <summary>A rectangle that takes pointers and draws nothing.</summary>
public sealed class HitZone : Graphic;
