namespace Tidewick.Tools.Torture;

/// <summary>
/// Every damage on every chosen save, and their running in this process, one game after another. Each save is first run
/// undamaged, whether that case is chosen or not, since its other cases are held against the progress that it reaches.
/// </summary>
internal sealed class TortureSuite
{
    /// <summary>The number that stands for an undamaged save while it is only measured.</summary>
    public const int Measuring = -1;

    public TortureSuite(IReadOnlyList<OriginalSave> saves, IReadOnlyList<string> filters, int frames)
    {
        Saves = saves;
        Filters = filters;
        Frames = frames;
        Cases =
        [
            .. saves.SelectMany(static save => Damages.All().Select(damage => new TortureCase(save, damage)))
                .Where(chosen => IsChosen(chosen.Name, filters)),
        ];
    }

    public IReadOnlyList<OriginalSave> Saves { get; }

    /// <summary>
    /// Texts of which a chosen case's name holds one; none chooses every case. A text that begins with "!" leaves out the
    /// cases whose names hold the rest.
    /// </summary>
    public IReadOnlyList<string> Filters { get; }

    /// <summary>The frames in which a start must reach play or stop.</summary>
    public int Frames { get; }

    /// <summary>The chosen cases, by the numbers that the report and the worker processes use.</summary>
    public List<TortureCase> Cases { get; }

    private static bool IsChosen(string name, IReadOnlyList<string> filters)
    {
        var wanted = filters.Where(static filter => !filter.StartsWith('!')).ToList();
        var unwanted = filters.Where(static filter => filter.StartsWith('!')).Select(static filter => filter[1..]);
        return (wanted.Count == 0 || wanted.Any(filter => name.Contains(filter, StringComparison.OrdinalIgnoreCase)))
            && !unwanted.Any(filter => name.Contains(filter, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Runs the cases of those numbers, and tells of each as it begins and as it is judged.</summary>
    public void Run(IEnumerable<int> numbers, Action<int> beginning, Action<int, Verdict> judged)
    {
        var undamaged = new Dictionary<OriginalSave, (Progress? Reached, Verdict Verdict)>();
        foreach (var number in numbers.Order())
        {
            var chosen = Cases[number];
            if (!undamaged.TryGetValue(chosen.Save, out var measured))
            {
                beginning(Measuring);
                undamaged[chosen.Save] = measured = Measure(chosen.Save);
            }

            beginning(number);
            judged(number, chosen.Damage.Name == Damages.Undamaged ? measured.Verdict
                : measured.Reached is { } progress ? chosen.Run(progress, Frames)
                : Verdict.Fail($"the undamaged save, held against, does not reach play: {measured.Verdict.Why}"));
        }
    }

    private (Progress? Reached, Verdict Verdict) Measure(OriginalSave save)
    {
        var undamaged = new TortureCase(save, Damages.None);
        var verdict = undamaged.Run(null, Frames);
        return (undamaged.Reached, undamaged.Reached is { } reached ? verdict with { Why = $"{reached}; {verdict.Why}" } : verdict);
    }
}
