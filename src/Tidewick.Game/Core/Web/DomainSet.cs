namespace Tidewick.Game.Core.Web;

/// <summary>The mirror hosts of one domain, and the one in use. All requests to the domain share it.</summary>
public sealed class DomainSet
{
    private readonly string[] _domains;
    private int _index;

    /// <summary>Starts at a random mirror, which spreads the players over all of them.</summary>
    public DomainSet(IEnumerable<string> mirrors)
    {
        _domains = [.. mirrors];
        ArgumentOutOfRangeException.ThrowIfZero(_domains.Length, nameof(mirrors));
        _index = Chance.Range(0, _domains.Length);
    }

    public string Get() => _domains[_index];

    /// <summary>Moves on to the following mirror, from the last to the first.</summary>
    public string Next()
    {
        _index = (_index + 1) % _domains.Length;
        return Get();
    }
}
