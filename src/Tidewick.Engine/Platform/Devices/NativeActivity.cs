using System.Collections.Concurrent;
using Tidewick.Engine.Tasks;

namespace Tidewick.Engine.Platform.Devices;

/// <summary>
/// The player application's own activity on the phone, which the game may call by method name. Every call is kept, in
/// order, so that a test can see it was made. A method that answers does so through a callback object, in a later frame;
/// the presented phone has one, "getAppSetId".
/// </summary>
public sealed class NativeActivity
{
    /// <summary>Answers the id that the system gives all applications of one maker.</summary>
    public const string GetAppSetId = "getAppSetId";

    private readonly ConcurrentQueue<NativeCall> _calls = new();
    private readonly Func<string> _appSetId;

    internal NativeActivity(Func<string> appSetId) => _appSetId = appSetId;

    public IReadOnlyList<NativeCall> Calls => [.. _calls];

    /// <summary>The system refuses the app set id, as a phone without the services that make it.</summary>
    public bool AppSetIdUnavailable { get; set; }

    /// <summary>Nothing is read back.</summary>
    public void Call(string method, params string[] arguments) => _calls.Enqueue(new NativeCall(method, arguments));

    /// <summary>Calls a method that answers through the callback.</summary>
    /// <exception cref="MissingMethodException">The activity has no such method.</exception>
    public void Call(string method, INativeStringCallback callback)
    {
        _calls.Enqueue(new NativeCall(method, []));
        if (method != GetAppSetId)
        {
            throw new MissingMethodException($"The activity has no method {method}");
        }

        var unavailable = AppSetIdUnavailable;
        Answer(callback, !unavailable, unavailable ? "" : _appSetId()).Forget();
    }

    private static async GameTask Answer(INativeStringCallback callback, bool success, string result)
    {
        await GameTask.NextFrame();
        callback.OnHandleResult(success, result);
    }
}

/// <summary>One call of a method of the <see cref="NativeActivity"/>.</summary>
public sealed record NativeCall(string Method, IReadOnlyList<string> Arguments);
