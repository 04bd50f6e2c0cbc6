using System.Collections.Concurrent;

namespace Tidewick.Engine.Platform.Devices;

/// <summary>
/// The player application's own activity on the phone, which the game may call by method name. The presented phone has no
/// such methods: each call is only kept, in order, so that a test can see it was made.
/// </summary>
public sealed class NativeActivity
{
    private readonly ConcurrentQueue<NativeCall> _calls = new();

    public IReadOnlyList<NativeCall> Calls => [.. _calls];

    /// <summary>Nothing is read back.</summary>
    public void Call(string method, params string[] arguments) => _calls.Enqueue(new NativeCall(method, arguments));
}

/// <summary>One call of a method of the <see cref="NativeActivity"/>.</summary>
public sealed record NativeCall(string Method, IReadOnlyList<string> Arguments);
