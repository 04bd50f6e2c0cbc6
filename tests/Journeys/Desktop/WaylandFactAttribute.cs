namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>A test that needs a headless Wayland compositor, and is skipped where there is none to be had.</summary>
public sealed class WaylandFactAttribute : FactAttribute
{
    public WaylandFactAttribute() => Skip = SkipReason;

    internal static string? SkipReason =>
        OperatingSystem.IsLinux() && new[] { "sway", "grim", "setpriv" }.All(IsOnPath) ? null : "It needs Linux, sway and grim.";

    private static bool IsOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, program)));
}

/// <inheritdoc cref="WaylandFactAttribute"/>
public sealed class WaylandTheoryAttribute : TheoryAttribute
{
    public WaylandTheoryAttribute() => Skip = WaylandFactAttribute.SkipReason;
}
