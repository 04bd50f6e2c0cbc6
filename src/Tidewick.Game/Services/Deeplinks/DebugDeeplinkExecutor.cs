/*
 * Logs a debug link's message and returns true; a command of another kind, or a null or blank
 * message, gives false and no log entry. Generate makes a sample that Execute accepts.
 */
namespace Tidewick.Game.Services.Deeplinks;

/// <summary>Logs the message of a <see cref="DebugDeeplink"/>.</summary>
public sealed class DebugDeeplinkExecutor : IDeeplinkExecutor
{
    public GameTask<bool> Execute(IDeeplinkCommand command)
    {
        if (command is not DebugDeeplink { Message: { } message } || string.IsNullOrWhiteSpace(message))
        {
            return GameTask.FromResult(false);
        }

        Log.Information($"[Deeplink] Debug Message: {message}");
        return GameTask.FromResult(true);
    }

    public string? Generate() => DeeplinkGenerator.Generate(new DebugDeeplink { Message = "42!" });
}
