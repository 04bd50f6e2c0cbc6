using Tidewick.Engine.Injection.Reflection;

namespace Tidewick.Engine.Injection;

/// <summary>The classes that are being made or injected right now, outermost first, so that a failure can name them.</summary>
internal sealed class InjectionChain
{
    // Far deeper than any real graph, and far short of a stack overflow.
    private const int DeepestNesting = 400;

    private readonly List<Type> _links = [];

    public Link Enter(Type type)
    {
        if (_links.Count == DeepestNesting)
        {
            throw new InjectionException($"These classes make each other without end: {Spell(_links.Distinct())}.");
        }

        _links.Add(type);
        return new Link(this);
    }

    public InjectionException Failure(string problem, Exception? cause = null) =>
        new(_links.Count == 0 ? problem : $"{problem} Chain: {Spell(_links)}.", cause);

    private static string Spell(IEnumerable<Type> types) => string.Join(" -> ", types.Select(TypeNames.Spell));

    public readonly struct Link(InjectionChain chain) : IDisposable
    {
        public void Dispose() => chain._links.RemoveAt(chain._links.Count - 1);
    }
}
