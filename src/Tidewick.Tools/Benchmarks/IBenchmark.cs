namespace Tidewick.Tools.Benchmarks;

/// <summary>One measured value.</summary>
/// <param name="AtLeast">The benchmark fails below this.</param>
/// <param name="AtMost">The benchmark fails above this.</param>
internal readonly record struct Figure(string Name, double Value, double? AtLeast = null, double? AtMost = null)
{
    public bool IsMissed => double.IsNaN(Value) || Value < AtLeast || Value > AtMost;
}

/// <summary>A measurement that <see cref="BenchCommand"/> can run. It fails by throwing or logging an error.</summary>
internal interface IBenchmark
{
    string Name { get; }

    IReadOnlyList<Figure> Run();
}
