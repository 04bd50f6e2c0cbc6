namespace Tidewick.Tools.Torture;

/// <summary>Every damage of the suite, in the order of the report, after the undamaged save that measures the progress.</summary>
internal static class Damages
{
    public const string Undamaged = "undamaged";

    /// <summary>The save as it is.</summary>
    public static Damage None { get; } = new(Undamaged, static save => save.Bytes);

    public static List<Damage> All() =>
    [
        None,
        .. Truncations.All(),
        .. Garbage.All(),
        .. Shapes.All(),
        .. Duplicates.All(),
        .. Tags.All(),
        .. Numbers.All(),
        .. References.All(),
        .. Versions.All(),
        .. Files.All(),
        .. Beside.All(),
    ];
}
