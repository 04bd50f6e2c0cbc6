namespace Tidewick.Engine.Animation.Clips;

/// <summary>A call that a clip makes when it passes a time.</summary>
/// <param name="Call">"Path/To/Child:Component.Method"; path and component may be left out.</param>
/// <param name="Arguments">Texts, numbers and flags.</param>
public sealed record ClipEvent(float Time, string Call, params object[] Arguments);
