namespace Tidewick.Engine.Animation;

/// <summary>
/// The name of an animator's state or parameter. Any string converts to one; keep it in a static field to hash it only once.
/// </summary>
public readonly struct HashedName(string text) : IEquatable<HashedName>
{
    private readonly string? _text = text;
    private readonly int _hash = text.GetHashCode();

    public static implicit operator HashedName(string text) => new(text);

    public static bool operator ==(HashedName a, HashedName b) => a.Equals(b);

    public static bool operator !=(HashedName a, HashedName b) => !a.Equals(b);

    public bool Equals(HashedName other) => _hash == other._hash && _text == other._text;

    public override bool Equals(object? obj) => obj is HashedName other && Equals(other);

    public override int GetHashCode() => _hash;

    public override string ToString() => _text ?? "";
}
