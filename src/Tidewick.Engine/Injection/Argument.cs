namespace Tidewick.Engine.Injection;

/// <summary>An extra argument with a declared type, for a value that may be null or is itself an array of objects.</summary>
public sealed class Argument
{
    private Argument(Type type, object? value)
    {
        Type = type;
        Value = value;
    }

    internal Type Type { get; }

    internal object? Value { get; }

    public static Argument Of<T>(T? value) => new(typeof(T), value);

    internal static Argument From(object? value) => value switch
    {
        null => throw new InjectionException("A null argument has no type to be matched by. Pass Argument.Of<T>(null)."),
        Argument typed => typed,
        _ => new Argument(value.GetType(), value),
    };

    internal bool Fits(Type receiver) => Value == null ? receiver.IsAssignableFrom(Type) : receiver.IsInstanceOfType(Value);
}
