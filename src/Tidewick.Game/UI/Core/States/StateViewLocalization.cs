/*
 * Passes the picked entry's key to the localization module on each Invalidate that finds a live
 * target, even if the key is unchanged.
 */
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.UI.Core.States;

/// <summary>Shows another text key.</summary>
public sealed class StateViewLocalization : StateView<LocalizationModule, StateViewLocalization.Entry>
{
    protected override void Apply(LocalizationModule target, Entry entry) => target.UpdateKey(entry.Key);

    public sealed class Entry : StateViewData
    {
        [Serialized] private string _key = "";

        public string Key => _key;
    }
}
