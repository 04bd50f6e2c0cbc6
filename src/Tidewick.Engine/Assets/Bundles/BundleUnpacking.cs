using System.Buffers;
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Runtime.ExceptionServices;

namespace Tidewick.Engine.Assets.Bundles;

/// <summary>
/// Writes the files of one bundle, shared out among the calling thread and a few helpers from the thread pool. A file
/// costs little work but a wait for the disk's bookkeeping, so a bundle of many files is done sooner by several hands.
/// The caller never waits for a helper that has not begun: one that comes late finds nothing left and leaves.
/// </summary>
internal sealed class BundleUnpacking
{
    // Fewer files than this a hand are not worth waking one for.
    private const int FilesAHand = 6;
    private const int MostHelpers = 3;
    private const int BufferSize = 64 * 1024;

    private readonly byte[] _bundle;
    private readonly string?[] _targets;
    private readonly ConcurrentDictionary<string, bool> _folders = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private int _next = -1;
    private int _busy;
    private Exception? _failure;

    private BundleUnpacking(byte[] bundle, string?[] targets)
    {
        _bundle = bundle;
        _targets = targets;
    }

    /// <summary>Writes each entry of the bundle to its target, which has been checked; returns once every file is written.</summary>
    /// <exception cref="IOException">The disk refused; some files may be written.</exception>
    public static void Run(byte[] bundle, string?[] targets)
    {
        var unpacking = new BundleUnpacking(bundle, targets);
        var helpers = Math.Min(MostHelpers, (targets.Length / FilesAHand) - 1);
        for (var helper = 0; helper < helpers; helper++)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static unpacking => unpacking.Help(), unpacking, preferLocal: false);
        }

        try
        {
            unpacking.Work();
        }
        catch (Exception)
        {
            // The folder is deleted next, which must not race a helper's last file.
            unpacking.AwaitHelpers(tellFailure: false);
            throw;
        }

        unpacking.AwaitHelpers(tellFailure: true);
    }

    private void Help()
    {
        try
        {
            Work();
        }
        catch (Exception failure)
        {
            lock (_gate)
            {
                _failure ??= failure;
            }
        }
    }

    /// <summary>Takes entries until none is left; counted as busy meanwhile, from before it takes the first.</summary>
    private void Work()
    {
        Interlocked.Increment(ref _busy);
        var buffer = ArrayPool<byte>.Shared.Rent(BufferSize);
        try
        {
            using var archive = BundleFile.Open(_bundle);
            var entries = archive.Entries;
            while (Interlocked.Increment(ref _next) is var index && index < _targets.Length)
            {
                if (_targets[index] is { } target)
                {
                    Write(entries[index], target, ref buffer);
                }
            }
        }
        catch (Exception)
        {
            // The others stop at their next entry.
            Interlocked.Exchange(ref _next, _targets.Length);
            throw;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
            lock (_gate)
            {
                _busy--;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void AwaitHelpers(bool tellFailure)
    {
        lock (_gate)
        {
            while (_busy > 0)
            {
                Monitor.Wait(_gate);
            }

            if (tellFailure && _failure != null)
            {
                ExceptionDispatchInfo.Throw(_failure);
            }
        }
    }

    /// <summary>
    /// Inflates the entry whole into the buffer, then writes it with one call on a handle of its own: a file costs its
    /// creation, one write and its closing, and no stream between.
    /// </summary>
    private void Write(ZipArchiveEntry entry, string target, ref byte[] buffer)
    {
        // Two hands may make one folder at once, which both take for success.
        var folder = Path.GetDirectoryName(target)!;
        if (!_folders.ContainsKey(folder))
        {
            Directory.CreateDirectory(folder);
            _folders[folder] = true;
        }

        // Only the declared lengths have been checked against the limit, so no more than that is read.
        var declared = (int)entry.Length;
        if (buffer.Length < declared)
        {
            ArrayPool<byte>.Shared.Return(buffer);
            buffer = ArrayPool<byte>.Shared.Rent(declared);
        }

        var length = 0;
        using (var source = entry.Open())
        {
            while (length < declared && source.Read(buffer, length, declared - length) is > 0 and var count)
            {
                length += count;
            }
        }

        // A new file, in a folder that is new too: truncating or locking it would cost as much again as creating it.
        using var written = File.OpenHandle(target, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        RandomAccess.Write(written, buffer.AsSpan(0, length), fileOffset: 0);
    }
}
