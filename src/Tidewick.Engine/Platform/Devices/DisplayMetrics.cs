namespace Tidewick.Engine.Platform.Devices;

/// <summary>What the display under the game's window says of itself: its density across and up, and its refresh rate.</summary>
public readonly record struct DisplayMetrics(float XDotsPerInch, float YDotsPerInch, int RefreshRate);
