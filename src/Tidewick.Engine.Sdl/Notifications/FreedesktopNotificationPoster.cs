using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tidewick.Engine.Platform.Notifications;

namespace Tidewick.Engine.Sdl.Notifications;

/// <summary>
/// Posts notifications to the desktop's freedesktop notification service, on Linux, through the session bus's own command
/// line tool. The command is fixed and runs without a shell, and every text goes over as one quoted string argument. Where no
/// session bus or no tool is found, it is not available; a service that refuses is not asked again in this run.
/// </summary>
public sealed class FreedesktopNotificationPoster(string application) : INotificationPoster
{
    private const string Tool = "gdbus";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly string? _tool = FindTool();
    private volatile bool _refused;

    public bool IsAvailable => _tool != null && !_refused;

    public string? Post(DeviceNotification notification, NotificationImportance importance, string? icon)
    {
        if (!IsAvailable || Run(Call(notification, importance, icon)) is not { } answer)
        {
            return null;
        }

        // Shown all the same where its id cannot be read; only its withdrawal is lost then.
        return ReadId(answer) ?? "";
    }

    public void Withdraw(string handle)
    {
        if (IsAvailable && uint.TryParse(handle, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            Run(Method("CloseNotification", string.Create(CultureInfo.InvariantCulture, $"uint32 {id}")));
        }
    }

    /// <summary>The call of the service's Notify method, argument by argument.</summary>
    internal ProcessStartInfo Call(DeviceNotification notification, NotificationImportance importance, string? icon)
    {
        var urgency = importance == NotificationImportance.Low ? 0 : 1;
        return Method(
            "Notify",
            Quote(application),
            "uint32 0",
            Quote(icon ?? ""),
            Quote(notification.Title),
            Quote(notification.Text),
            "@as []",
            string.Create(CultureInfo.InvariantCulture, $"{{'urgency': <byte {urgency}>, 'suppress-sound': <{(urgency == 0 ? "true" : "false")}>}}"),
            "int32 -1");
    }

    private ProcessStartInfo Method(string name, params string[] values)
    {
        var start = new ProcessStartInfo(_tool ?? Tool)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        string[] call =
        [
            "call", "--session",
            "--dest", "org.freedesktop.Notifications",
            "--object-path", "/org/freedesktop/Notifications",
            "--method", "org.freedesktop.Notifications." + name,
        ];
        foreach (var argument in call.Concat(values))
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    /// <returns>What the call printed; none when it failed, which stops the use of the service.</returns>
    private string? Run(ProcessStartInfo start)
    {
        try
        {
            using var call = Process.Start(start) ?? throw new InvalidOperationException("It did not start.");
            var answer = call.StandardOutput.ReadToEndAsync();
            if (!call.WaitForExit(Patience))
            {
                call.Kill();
                return Refuse("it did not answer");
            }

            return call.ExitCode == 0 ? answer.Result : Refuse(call.StandardError.ReadToEnd().Trim());
        }
        catch (Exception exception) when (exception is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            return Refuse(exception.Message);
        }
    }

    /// <summary>The notification's id in the answer of its call, written in the bus tool's value syntax: "(uint32 7,)".</summary>
    internal static string? ReadId(string answer)
    {
        const string Tag = "uint32 ";
        var at = answer.IndexOf(Tag, StringComparison.Ordinal);
        var digits = at < 0 ? "" : new string([.. answer[(at + Tag.Length)..].TakeWhile(char.IsAsciiDigit)]);
        return digits.Length > 0 ? digits : null;
    }

    /// <summary>A text as a quoted string of the bus tool's value syntax, which reads it back exactly.</summary>
    internal static string Quote(string text)
    {
        var quoted = new StringBuilder("'", text.Length + 2);
        foreach (var character in text)
        {
            switch (character)
            {
                case '\\' or '\'':
                    quoted.Append('\\').Append(character);
                    break;
                case '\n':
                    quoted.Append("\\n");
                    break;
                case < ' ':
                    quoted.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}");
                    break;
                default:
                    quoted.Append(character);
                    break;
            }
        }

        return quoted.Append('\'').ToString();
    }

    private string? Refuse(string why)
    {
        if (!_refused)
        {
            _refused = true;
            Log.Information($"[Notifications] The desktop's notification service is not used in this run: {why}");
        }

        return null;
    }

    private static string? FindTool()
    {
        if (!OperatingSystem.IsLinux() || !HasSessionBus())
        {
            return null;
        }

        var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        return folders.Select(folder => Path.Combine(folder, Tool)).FirstOrDefault(File.Exists);
    }

    private static bool HasSessionBus()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS")))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "bus"));
    }
}
