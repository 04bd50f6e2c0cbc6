using System.Globalization;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Admin.Rows;

/// <summary>A decimal number with its steps, written with a point whatever the language.</summary>
public sealed class CheatViewIncrementFloat : CheatViewIncrement<CheatItem.IncrementFloat, float, CheatIncrementFloat>
{
    protected override NumberStyles Styles => NumberStyles.Float;
}
