using System.Text;
using Tidewick.Engine.Platform;
using Tidewick.Sandbox;

namespace Tidewick.Tests.Sandbox;

/// <summary>A sandbox on its own folders, with a content file and packed campaigns that a test writes, and a client for it.</summary>
public sealed class SandboxFixture : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly bool _listsAll;
    private SandboxHost? _host;

    /// <param name="listsAll">Whether its back end lists every campaign unasked, as the player's executable does.</param>
    public SandboxFixture(string manifest, bool listsAll = false)
    {
        _listsAll = listsAll;
        _folder.Write("content/Sandbox/Manifest.json", manifest);
        _folder.Write("content/Sandbox/Store.json", "[]");
        Directory.CreateDirectory(_folder["packed"]);
    }

    public HttpClient Client { get; } = new() { Timeout = TimeSpan.FromSeconds(30) };

    public SandboxHost Host => _host ??= Start();

    public Uri Address => Host.Address!;

    /// <summary>Writes a file where the packer would leave it, and returns its full path.</summary>
    public string Pack(string path, byte[] data)
    {
        var file = _folder.Write(Path.Combine("packed", path), "");
        File.WriteAllBytes(file, data);
        return file;
    }

    public string Write(string path, string text) => _folder.Write(path, text);

    /// <summary>A new sandbox on the same folders, as after a restart of the game.</summary>
    public void Restart()
    {
        _host?.Dispose();
        _host = Start();
    }

    public HttpResponseMessage Post(string path, string body) =>
        Client.PostAsync(new Uri(Address, path), new StringContent(body, Encoding.UTF8, "application/json")).Result;

    /// <summary>The path is sent as written, escapes and all.</summary>
    public HttpResponseMessage Get(string path) => Client.GetAsync(Address + path).Result;

    public static byte[] Bytes(HttpResponseMessage reply) => reply.Content.ReadAsByteArrayAsync().Result;

    public void Dispose()
    {
        Client.Dispose();
        _host?.Dispose();
        _folder.Dispose();
    }

    private SandboxHost Start() => new(new DataFolder(_folder["data"]), _folder["content"], _folder["packed"], _listsAll);
}
