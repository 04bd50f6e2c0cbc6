namespace Tidewick.Game.Core.Diagnostics;

/// <summary>The kind of build that a <c>DiagnosticConfig</c> is meant for.</summary>
public enum RuntimeEnvironment
{
    Editor = 0,
    Dev = 1,
    Prod = 2,
}

public static class DiagnosticEnvironmentExtensions
{
    /// <summary>The name by which the crash reporter knows the environment.</summary>
    public static string? ToReporterEnvironment(this RuntimeEnvironment environment) => environment switch
    {
        RuntimeEnvironment.Editor or RuntimeEnvironment.Dev => "dev",
        RuntimeEnvironment.Prod => "prod",
        _ => null,
    };
}
