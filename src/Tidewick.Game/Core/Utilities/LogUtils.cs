using Tidewick.Engine.Platform;

namespace Tidewick.Game.Core.Utilities;

/// <summary>Service messages for the build server, which reads the log of a game that runs without a window.</summary>
public static class LogUtils
{
    // The bar comes first, so that the bars which the others add are not doubled.
    private static readonly (string Plain, string Escaped)[] Escapes =
        [("|", "||"), ("'", "|'"), ("\n", "|n"), ("\r", "|r"), ("[", "|["), ("]", "|]")];

    private static bool IsBatchMode => GameEngine.Current.Host is HeadlessHost;

    public static string Sanitize(string source) =>
        Escapes.Aggregate(source, (text, escape) => text.Replace(escape.Plain, escape.Escaped, StringComparison.Ordinal));

    /// <summary>The one report that is logged in a window too, there as a plain error.</summary>
    public static void TryReportLogError(string text) =>
        Log.Error(IsBatchMode ? Envelop($"buildProblem description='{Sanitize(text)}'") : text);

    public static void TryReportArtifact(string path) => Report($"publishArtifacts '{Sanitize(path)}'");

    public static void TryReportProgress(string log, bool close) =>
        Report($"{(close ? "progressFinish" : "progressStart")} '{Sanitize(log)}'");

    public static void TryReportTestStarted(string name) => Report($"testStarted name='{Sanitize(name)}'");

    public static void TryReportTestFinished(string name, long duration) =>
        Report($"testFinished name='{Sanitize(name)}' duration='{duration}'");

    public static void TryReportTestFailed(string name, string message) =>
        Report($"testFailed name='{Sanitize(name)}' message='{Sanitize(message)}'");

    private static string Envelop(string message) => $"##teamcity[{message}]";

    private static void Report(string message)
    {
        if (IsBatchMode)
        {
            Log.Information(Envelop(message));
        }
    }
}
