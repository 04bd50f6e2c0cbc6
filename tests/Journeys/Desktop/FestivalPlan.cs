namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>How the lantern festival shows itself as it arrives: its window, the window's close button, then its widget.</summary>
internal sealed record FestivalPlan(ScreenSign Window, Vector2Int Close, ScreenSign Widget);
