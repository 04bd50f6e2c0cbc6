namespace Tidewick.Engine.Platform;

/// <summary>A question or notice in the operating system's own look.</summary>
/// <param name="Dismissed">Gets the index of the chosen button, or null when the box was closed without one.</param>
public sealed record MessageBox(string Title, string Message, IReadOnlyList<string> Buttons, Action<int?>? Dismissed = null);
