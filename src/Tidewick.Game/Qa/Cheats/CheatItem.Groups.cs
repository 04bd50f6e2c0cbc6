namespace Tidewick.Game.Qa.Cheats;

public abstract partial class CheatItem
{
    /// <summary>Controls that can be swapped for others while the panel is open.</summary>
    public class Container(params IEnumerable<CheatItem>? cheats) : CheatItem(nameof(Container))
    {
        public event Action? Updated;

        public IEnumerable<CheatItem> Cheats { get; private set; } = cheats ?? [];

        public void Update(params IEnumerable<CheatItem>? cheats)
        {
            Cheats = cheats ?? [];
            Updated?.Invoke();
        }
    }

    public abstract class Group(string viewKind, List<CheatItem> cheats) : CheatItem(viewKind)
    {
        public List<CheatItem> Cheats { get; } = cheats;
    }

    /// <summary>A row of controls.</summary>
    public sealed class GroupH(params List<CheatItem> cheats) : Group(nameof(GroupH), cheats);

    /// <summary>A column of controls.</summary>
    public sealed class GroupV(params List<CheatItem> cheats) : Group(nameof(GroupV), cheats);
}
