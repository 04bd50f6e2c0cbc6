namespace Tidewick.Game.Player.Processes;

/// <summary>
/// Never finds two end times equal, so that a sorted list accepts both and puts the newer one last. Such a list cannot be
/// searched by key.
/// </summary>
internal sealed class DuplicateKeyComparer : IComparer<long>
{
    public int Compare(long x, long y) => x <= y ? -1 : 1;
}
