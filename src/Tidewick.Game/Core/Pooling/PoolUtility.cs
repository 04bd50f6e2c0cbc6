namespace Tidewick.Game.Core.Pooling;

/// <summary>
/// The idle instances of one class, shared by the whole game. Main thread only. The pool cleans nothing and does not notice
/// an instance that is pushed twice, so borrow a container through its scope, such as <see cref="ListScope{T}"/>.
/// </summary>
public static class PoolUtility<T>
    where T : class, new()
{
    private static readonly Stack<T> _values = [];

    static PoolUtility() => Statics.OnReset(Clear);

    /// <summary>The instance that was pushed last, or a new one.</summary>
    public static T Pull() => _values.TryPop(out var idle) ? idle : new T();

    public static void Push(T value) => _values.Push(value);

    public static void Clear() => _values.Clear();
}
