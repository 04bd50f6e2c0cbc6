using System.Globalization;
using Tidewick.Engine.Text;

namespace Tidewick.Game.UI.Components.Counts;

/// <summary>How a cell shows what the player has against what is wanted: "3/5", in plain digits whatever the language.</summary>
public static class CountText
{
    public static void ShowCount(this Label label, int current, int total) =>
        label.Text = string.Create(CultureInfo.InvariantCulture, $"{current}/{total}");
}
