using System.Collections.ObjectModel;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Text.Fonts;

namespace Tidewick.Engine.Text;

/// <summary>
/// A typeface for labels. A character that it lacks is sought in its fallbacks, then in those of the default font, then in
/// the system's fonts of like weight; one that nobody has is drawn as a question mark.
/// </summary>
[FileEnding(".font")]
public sealed class Font : Asset
{
    [Serialized] private List<Font> _fallbacks = [];

    /// <summary>A font file that ships with the game. Without one, this stands for the system's fonts.</summary>
    [Serialized]
    public string? File { get; init; }

    /// <summary>
    /// The language whose letter forms the system's fonts should have, such as "ja" or "zh-CN": the same ideograph is
    /// drawn differently in each.
    /// </summary>
    [Serialized]
    public string? Language { get; init; }

    /// <summary>400 is regular and 700 is bold.</summary>
    [Serialized]
    public int Weight { get; init; } = 700;

    /// <summary>The heavier font that a bold tag switches to.</summary>
    [Serialized]
    public Font? Bold { get; init; }

    /// <summary>In search order. Labels follow a change by the next frame.</summary>
    public IList<Font> Fallbacks => field ??= new FallbackList(_fallbacks);

    protected internal override void OnLoaded()
    {
        if (File != null && !System.IO.File.Exists(FontLibrary.PathOf(File)))
        {
            throw new FieldException("file", $"No font file \"{File}\" ships with the game.");
        }
    }

    private sealed class FallbackList(List<Font> fonts) : Collection<Font>(fonts)
    {
        protected override void InsertItem(int index, Font item)
        {
            base.InsertItem(index, item);
            Announce();
        }

        protected override void SetItem(int index, Font item)
        {
            base.SetItem(index, item);
            Announce();
        }

        protected override void RemoveItem(int index)
        {
            base.RemoveItem(index);
            Announce();
        }

        protected override void ClearItems()
        {
            base.ClearItems();
            Announce();
        }

        private static void Announce() => GameEngine.Current.Text.OnFallbacksChanged();
    }
}
