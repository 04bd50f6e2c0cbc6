using Silk.NET.OpenGL;
using Tidewick.Engine;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Sdl.Graphics;

namespace Tidewick.Tools.Benchmarks;

/// <summary>An engine with the real content and a throwaway data folder, which draws every frame off screen.</summary>
internal sealed class BenchEngine : IDisposable
{
    private readonly HeadlessHost _host = new() { Graphics = OffscreenGraphics.Shared };
    private readonly OffscreenGraphics.Borrowing _context = OffscreenGraphics.Shared.Borrow();
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("tidewick-bench-");

    public BenchEngine() => Engine = new GameEngine(_host, new EngineOptions
    {
        Data = new DataFolder(_data.FullName),
        ContentPath = ContentFolder.Locate(),
        RandomSeed = 1,
    });

    public GameEngine Engine { get; }

    public GL Gl { get; } = GL.GetApi(OffscreenGraphics.FindFunction);

    /// <summary>Runs a frame and waits for its last pixel, as showing it would.</summary>
    public void RunFrame()
    {
        _host.Step(Engine);
        Gl.Finish();
    }

    public void Dispose()
    {
        Engine.Dispose();
        Gl.Dispose();
        _context.Dispose();
        _data.Delete(recursive: true);
    }
}
