using System.Collections.Concurrent;
using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Rendering;

namespace Tidewick.Tools.Display;

/// <summary>
/// A headless Wayland compositor of its own for one test, with a mouse. It lays the one window over its one screen, so that
/// the window's pixels are the screen's.
/// </summary>
public sealed class WaylandDisplay : IDesktop
{
    // The compositor refuses to run as root, so under root it runs as nobody. Root still reaches its sockets.
    private const string Nobody = "65534";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tidewick-wayland-");
    private readonly Process _compositor;
    private readonly WaylandPointer _pointer;
    private readonly ConcurrentQueue<string> _log = new();

    public WaylandDisplay(Vector2Int size)
    {
        File.WriteAllLines(Path.Combine(_folder.FullName, "config"), [
            "xwayland disable",
            "default_border none",

            // The compositor draws the pointer into the screen's pixels, which the pictures are taken from.
            "seat * hide_cursor 1",
            $"output * mode {size.X}x{size.Y} position 0 0",
        ]);
        var runAs = Environment.IsPrivilegedProcess ? ["setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups"] : Array.Empty<string>();
        if (runAs.Length > 0)
        {
            Run("chown", "-R", $"{Nobody}:{Nobody}", _folder.FullName);
        }

        // The time limit is for a test run that is killed, whose compositor would otherwise stay for good.
        var start = new ProcessStartInfo("timeout", ["10m", .. runAs, "sway", "--config", Path.Combine(_folder.FullName, "config")])
        {
            Environment =
            {
                ["XDG_RUNTIME_DIR"] = _folder.FullName,
                ["WLR_BACKENDS"] = "headless",
                ["WLR_RENDERER"] = "pixman",
                ["WLR_LIBINPUT_NO_DEVICES"] = "1",
                ["DISPLAY"] = null,
                ["WAYLAND_DISPLAY"] = null,
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _compositor = Process.Start(start)!;
        _compositor.OutputDataReceived += (_, line) => _log.Enqueue(line.Data ?? "");
        _compositor.ErrorDataReceived += (_, line) => _log.Enqueue(line.Data ?? "");
        _compositor.BeginOutputReadLine();
        _compositor.BeginErrorReadLine();
        try
        {
            Name = WaitForSocket();
            _pointer = new WaylandPointer(Path.Combine(_folder.FullName, Name), size);
        }
        catch
        {
            // No test will dispose of a display that it never got.
            Dispose();
            throw;
        }
    }

    /// <summary>The compositor's socket, in its own runtime folder.</summary>
    public string Name { get; }

    public string[] Settings => [$"XDG_RUNTIME_DIR={_folder.FullName}", $"WAYLAND_DISPLAY={Name}", $"SDL_VIDEO_DRIVER={VideoDriver}"];

    public string VideoDriver => "wayland";

    public string WaitForWindow(GameProcess game)
    {
        var window = "";
        game.WaitUntil("its window shows", () => (window = FindWindow(game.Id)) != "");
        return window;
    }

    public void Close(string window) => Run("swaymsg", $"[con_id={window}]", "kill");

    public Color PixelAt(string window, Vector2Int point) => Shoot($"{point.X},{point.Y} 1x1")?[0, 0] ?? default;

    public Picture? Capture(string window, Vector2Int size) => Shoot($"0,0 {size.X}x{size.Y}");

    public void MovePointer(string window, Vector2Int point) => _pointer.Move(point);

    public void PressButton() => _pointer.Press();

    public void ReleaseButton() => _pointer.Release();

    /// <summary>Ends the compositor with its clients still connected: as a crash does, or as the end of a session does.</summary>
    public void End(bool crash)
    {
        if (crash)
        {
            _compositor.Kill(entireProcessTree: true);
        }
        else
        {
            // The time limit passes the signal on to the compositor.
            Run("kill", "-s", "TERM", $"{_compositor.Id}");
        }

        _compositor.WaitForExit();
    }

    public void Dispose()
    {
        _pointer?.Dispose();
        if (!_compositor.HasExited)
        {
            _compositor.Kill(entireProcessTree: true);
            _compositor.WaitForExit();
        }

        _compositor.Dispose();
        _folder.Delete(recursive: true);
    }

    // Beside the socket lies its lock file.
    private string WaitForSocket()
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Patience && !_compositor.HasExited)
        {
            if (_folder.GetFiles("wayland-*").FirstOrDefault(static file => file.Extension != ".lock") is { } socket)
            {
                return socket.Name;
            }

            Thread.Sleep(20);
        }

        throw new InvalidOperationException($"The Wayland compositor did not start:\n{string.Join('\n', _log.TakeLast(20))}");
    }

    // The game's window among the compositor's, by the process that made it.
    private string FindWindow(int process)
    {
        var tree = Run("swaymsg", "--raw", "--type", "get_tree");
        var windows = tree == "" ? [] : JObject.Parse(tree).SelectTokens("$..nodes[?(@.pid)]");
        return windows.FirstOrDefault(window => window.Value<int>("pid") == process && window.Value<bool>("visible"))?.Value<string>("id") ?? "";
    }

    /// <summary>A part of the screen, as the compositor shows it.</summary>
    private Picture? Shoot(string area)
    {
        var image = RunForBytes("grim", "-g", area, "-t", "ppm", "-");
        return image.Length == 0 ? null : PortablePixmap.Read(image);
    }

    private string Run(string program, params string[] arguments) => System.Text.Encoding.UTF8.GetString(RunForBytes(program, arguments)).Trim();

    // These tools wait for the compositor's answer, which a stuck compositor never gives.
    private byte[] RunForBytes(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("timeout", ["30", program, .. arguments])
        {
            Environment =
            {
                ["XDG_RUNTIME_DIR"] = _folder.FullName,
                ["WAYLAND_DISPLAY"] = Name,
                ["SWAYSOCK"] = _folder.GetFiles("sway-ipc.*.sock").FirstOrDefault()?.FullName,
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        using var output = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        return output.ToArray();
    }
}
