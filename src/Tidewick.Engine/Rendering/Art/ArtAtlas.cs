using System.Collections.Concurrent;
using System.Diagnostics;
using Tidewick.Engine.Platform;

namespace Tidewick.Engine.Rendering.Art;

/// <summary>Rasterises drawings on worker threads and packs them into mipmapped pages as they come to be drawn.</summary>
internal sealed class ArtAtlas : IDisposable
{
    private const int PageSide = 2048;
    private const float DesignHeight = 1080;
    private const int RecentFrames = 120;

    // Long enough that a window closed and opened again finds its large pictures still there.
    private const int ForgottenFrames = 600;
    private const float WellUsed = 0.3f;
    private const int LargestMadeOnTheSpot = 512 * 512;

    // What a frame may spend making art that it draws for the first time. Past it, the rest follows in later frames, so that
    // a window that opens with many new drawings shows in time and fills in, where it would otherwise hold up its frame.
    private static readonly TimeSpan MakingBudget = TimeSpan.FromMilliseconds(8);

    private readonly IHost _host;
    private readonly RenderSystem _rendering;
    private readonly ArtCache _cache;
    private readonly ArtWorkers _workers = new();
    private readonly ConcurrentQueue<(SvgSprite Sprite, int Step, ArtImage Image)> _finished = new();
    private readonly List<AtlasPage> _pages = [];

    // The copies by drawing and step. A sprite made anew for a drawing, as when a scene loads the art that the one before it
    // let go, takes the copies that are still on a page rather than placing them a second time.
    private readonly Dictionary<(ulong Drawing, int Step), AtlasCell> _copies = [];
    private int _nextBudgetCheck = int.MaxValue;
    private long _makingTicks;

    // What a pixel has lately cost to make, in stopwatch ticks, so that a frame starts no drawing that would take it past its
    // budget. It begins at about what a drawing of the usual kind costs, read from the cache.
    private double _ticksPerPixel = Stopwatch.Frequency * 20e-9;
    private AtlasCell? _blank;

    public ArtAtlas(FrameLoop loop, IHost host, RenderSystem rendering, DataFolder data)
    {
        _host = host;
        _rendering = rendering;
        _cache = new ArtCache(Path.Combine(data.Cache, "art"));
        loop.Add(FramePhase.BeforeRender, BeginFrame);
    }

    /// <summary>The pixels that the pages may hold before the least used are dropped: about 130 MB with mip levels.</summary>
    public long Budget { get; set; } = 6L * PageSide * PageSide;

    public int Frame { get; private set; }

    public bool MustBeSharp => _rendering.IsFinalQuality;

    /// <summary>Whether frames are drawn at all; a picture makes what it shows whatever this says.</summary>
    public bool Draws => _host.Graphics != null;

    /// <summary>
    /// Whether this frame may wait for a drawing of that size to be made: always for a picture or a loading screen, else
    /// while the frame's budget lasts, and never for a large one, which would hold up its frame by itself.
    /// </summary>
    public bool MayMakeNow(Vector2Int size) => MustBeSharp || _rendering.IsPreparing
        || (size.X * size.Y <= LargestMadeOnTheSpot
            && Stopwatch.GetElapsedTime(0, _makingTicks + (long)(size.X * size.Y * _ticksPerPixel)) < MakingBudget);

    /// <summary>A transparent cell, which stands in for a drawing that is still being made.</summary>
    public AtlasCell Blank => _blank is { IsLost: false } ? _blank : _blank = Place(new ArtImage(new Vector2Int(1, 1)));

    /// <summary>The size at which the UI, and a world at rest, show most art.</summary>
    public int UsualStep => Resolution.StepFor(_host.ScreenSize.Y / DesignHeight);

    /// <summary>Makes the drawing's sprite, and has it rasterised ahead of its first draw if the host draws at all.</summary>
    public SvgSprite Add(SvgDrawing drawing)
    {
        if (_host.Graphics != null)
        {
            var size = Resolution.SizeAt(UsualStep, drawing.Size);
            _workers.Add(() => Warm(drawing, size), urgent: false);
        }

        return new SvgSprite(drawing, this);
    }

    /// <summary>Safe on any thread. A drawing that cannot be rasterised is reported and comes out empty.</summary>
    public ArtImage Make(SvgSprite sprite, int step)
    {
        var size = Resolution.SizeAt(step, sprite.Size);
        try
        {
            var image = _cache.Get(sprite.Drawing, size);
            image.FindOpaque();
            return image;
        }
        catch (Exception exception)
        {
            Log.Error($"{sprite.Key} could not be rasterised: {exception.Message}", exception);
            return new ArtImage(size);
        }
    }

    /// <summary>Makes a copy on this thread, and counts the time against the frame's budget.</summary>
    public ArtImage MakeNow(SvgSprite sprite, int step)
    {
        var start = Stopwatch.GetTimestamp();
        var image = Make(sprite, step);
        var ticks = Stopwatch.GetTimestamp() - start;
        _makingTicks += ticks;
        _ticksPerPixel = (0.75 * _ticksPerPixel) + (0.25 * ticks / Math.Max(1, image.Size.X * image.Size.Y));
        return image;
    }

    /// <summary>Makes a copy in the background and hands it to the sprite in a later frame.</summary>
    public void Order(SvgSprite sprite, int step) =>
        _workers.Add(() => _finished.Enqueue((sprite, step, Make(sprite, step))), urgent: true);

    /// <summary>The copy of the drawing at the step that is on a page, if any.</summary>
    public AtlasCell? Find(ulong drawing, int step) =>
        _copies.TryGetValue((drawing, step), out var cell) && !cell.IsLost ? cell : null;

    /// <summary>Places a copy of the drawing, so that every sprite of the drawing finds it.</summary>
    public AtlasCell Place(ArtImage image, ulong drawing, int step) => _copies[(drawing, step)] = Place(image);

    public AtlasCell Place(ArtImage image)
    {
        foreach (var page in _pages)
        {
            if (page.TryAdd(image) is { } cell)
            {
                return cell;
            }
        }

        // A picture that would take most of a page gets one of its own, which can be dropped alone.
        var isLarge = Math.Max(image.CellSize.X, image.CellSize.Y) > PageSide / 2;
        _pages.Add(isLarge ? new AtlasPage(image.CellSize, isOwn: true) : new AtlasPage(new Vector2Int(PageSide, PageSide)));
        _nextBudgetCheck = Frame;
        return _pages[^1].TryAdd(image)!;
    }

    public void Dispose()
    {
        _workers.Dispose();
        _pages.ForEach(page => page.Dispose());
    }

    private void Warm(SvgDrawing drawing, Vector2Int size)
    {
        try
        {
            _cache.Warm(drawing, size);
        }
        catch (Exception exception)
        {
            // The first draw fails in the same way, and reports it with the sprite's key.
            Log.Debug($"[Art] Not rasterised ahead: {exception.Message}");
        }
    }

    private void BeginFrame()
    {
        Frame++;
        _makingTicks = 0;
        if (Frame >= _nextBudgetCheck)
        {
            KeepBudget();
        }

        while (_finished.TryDequeue(out var copy))
        {
            copy.Sprite.Receive(copy.Step, copy.Image);
        }
    }

    // What is still wanted from a dropped page comes back from the cache at its next draw. A well-used page stays even
    // over budget, and so does the newest, or a crowded view would drop and refill pages without end. A large picture
    // goes, whatever the budget, once it has long been out of sight: a loading screen, a splash, or the copy that stood in
    // until a sharper one came. One made ahead that has yet to be shown stays for its first showing.
    private void KeepBudget()
    {
        foreach (var unseen in _pages.Where(page => page.IsOwn && page.IsUnseenSince(Frame - ForgottenFrames)).ToList())
        {
            unseen.Dispose();
            _pages.Remove(unseen);
        }

        while (IsOverBudget() && LeastUsedPage() is { } page)
        {
            page.Dispose();
            _pages.Remove(page);
        }

        foreach (var lost in _copies.Where(static copy => copy.Value.IsLost).Select(static copy => copy.Key).ToList())
        {
            _copies.Remove(lost);
        }

        // Pages that a change of scene has just left behind still count as used.
        _nextBudgetCheck = IsOverBudget() || _pages.Exists(static page => page.IsOwn) ? Frame + RecentFrames : int.MaxValue;
    }

    private bool IsOverBudget()
    {
        var pixels = 0L;
        foreach (var page in _pages)
        {
            pixels += page.Area;
        }

        return pixels > Budget;
    }

    private AtlasPage? LeastUsedPage()
    {
        AtlasPage? least = null;
        var leastUse = WellUsed;
        for (var index = 0; index < _pages.Count - 1; index++)
        {
            if (_pages[index].UseSince(Frame - RecentFrames) is var use && use < leastUse)
            {
                (least, leastUse) = (_pages[index], use);
            }
        }

        return least;
    }
}
