using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.Core.RemoteConfiguration;

/// <summary>
/// A part of a configuration asset that the back end can replace. The part itself holds the built-in values; read it through
/// <see cref="Get"/>. A replacement is staged first, so that its owner chooses the moment at which it takes effect.
/// </summary>
/// <typeparam name="T">The derived class itself.</typeparam>
/// <example>
/// The owner runs this at start and on each <see cref="RemoteConfigEvent.UPDATE"/>:
/// <code>
/// _tides.Set(repository.Get&lt;TideConfig&gt;("TideConfig", null));
/// if (_tides.Pending)
/// {
///     _tides.Apply();
///     Refresh(_tides.Get());
/// }
/// </code>
/// </example>
public abstract class RemoteConfig<T> : HashObject
    where T : RemoteConfig<T>
{
    private T? _remote;
    private T? _update;

    /// <summary>Whether <see cref="Apply"/> would change what <see cref="Get"/> gives.</summary>
    public bool Pending => _update != _remote;

    /// <summary>The values in force: the remote ones if any have been applied, else the built-in ones.</summary>
    public T Get() => _remote ?? (T)this;

    /// <summary>Stages a replacement, or with null the return to the built-in values. What is in force is ignored.</summary>
    public void Set(T? update)
    {
        // A value made in code has no hash, and so equals only itself.
        var isInForce = update == _remote || (update?.Hash is { } hash && hash == _remote?.Hash);
        if (!isInForce)
        {
            _update = update;
        }
    }

    /// <summary>Puts what is staged in force.</summary>
    public void Apply() => _remote = _update;
}
