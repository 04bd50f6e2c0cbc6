using System.Diagnostics;
using Tidewick.Sandbox;

namespace Tidewick.Tools.Display;

/// <summary>The player's executable, seen from outside.</summary>
public sealed class GameProcess : IDisposable
{
    public const string Program = "Tidewick.Desktop.dll";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    /// <param name="environment">
    /// Settings as NAME=value. By default there is neither a display nor sound, and the back end lists only the campaigns
    /// that its settings file lists, as a test's sandbox does.
    /// </param>
    /// <param name="installation">The program's folder, if not the tests' own.</param>
    public GameProcess(string[] arguments, string[] environment, string? installation = null, string program = Program)
    {
        // A test run in the background of a script ignores SIGINT, and the game would inherit that.
        var path = Path.Combine(installation ?? AppContext.BaseDirectory, program);
        var start = new ProcessStartInfo("env", ["--default-signal=INT", "dotnet", path, .. arguments])
        {
            Environment =
            {
                ["DISPLAY"] = null,
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_VIDEO_DRIVER"] = null,
                ["SDL_AUDIO_DRIVER"] = "none",
                [SandboxHost.CampaignsSetting] = "none",

                // A killed game would leave the runtime's debugging pipes in the temporary folder.
                ["DOTNET_EnableDiagnostics"] = "0",
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var setting in environment.Select(setting => setting.Split('=', 2)))
        {
            start.Environment[setting[0]] = setting[1];
        }

        _process = Process.Start(start)!;
        _output = _process.StandardOutput.ReadToEndAsync();
        _errors = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>The operating system's number for the process.</summary>
    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public void Signal(string name)
    {
        using var kill = Process.Start("sh", ["-c", $"kill -s {name} {_process.Id}"]);
        kill.WaitForExit();
    }

    /// <summary>Ends the game as a crash or a power cut would, with no chance to save.</summary>
    public void Kill()
    {
        KillNow();
        if (!_process.WaitForExit(Patience))
        {
            throw new TimeoutException("The game outlived SIGKILL.");
        }
    }

    /// <summary>Sends SIGKILL and returns at once; any thread may call it.</summary>
    public void KillNow()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }
    }

    /// <summary>Polls in real time, and throws at once if the game ends first.</summary>
    public void WaitUntil(string what, Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (_process.HasExited)
            {
                throw new InvalidOperationException($"The game ended before {what}: {WaitForExit()}");
            }

            if (waited.Elapsed > Patience)
            {
                throw new TimeoutException($"Waited in vain until {what}.");
            }

            Thread.Sleep(20);
        }
    }

    public (int ExitCode, string Output, string Errors) WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
        {
            throw new TimeoutException("The game did not end.");
        }

        return (_process.ExitCode, _output.Result, _errors.Result);
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
