using System.Text;

namespace Tidewick.Game.Core.Pooling;

/// <summary>Lends an empty string builder until the scope is disposed, which must happen exactly once.</summary>
public readonly struct StringBuilderScope : IDisposable
{
    private readonly StringBuilder _stringBuilder;

    private StringBuilderScope(StringBuilder stringBuilder) => _stringBuilder = stringBuilder;

    public static StringBuilderScope Create(out StringBuilder stringBuilder)
    {
        stringBuilder = PoolUtility<StringBuilder>.Pull();
        return new StringBuilderScope(stringBuilder);
    }

    public void Dispose()
    {
        _stringBuilder.Clear();
        PoolUtility<StringBuilder>.Push(_stringBuilder);
    }
}
