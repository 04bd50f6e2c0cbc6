namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>A test that needs Xvfb, and is skipped on other systems.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = SkipReason;

    internal static string? SkipReason => OperatingSystem.IsLinux() ? null : "It needs Linux and Xvfb.";
}

/// <inheritdoc cref="LinuxFactAttribute"/>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute() => Skip = LinuxFactAttribute.SkipReason;
}
