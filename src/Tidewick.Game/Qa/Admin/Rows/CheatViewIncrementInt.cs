using System.Globalization;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Admin.Rows;

/// <summary>A whole number with its steps; each apply flashes the field, whatever came of it.</summary>
public sealed class CheatViewIncrementInt : CheatViewIncrement<CheatItem.IncrementInt, int, CheatIncrementInt>
{
    [Serialized] private Graphic _background = null!;

    protected override NumberStyles Styles => NumberStyles.Integer;

    protected override void OnApplied() => _background.Highlight().Forget();
}
