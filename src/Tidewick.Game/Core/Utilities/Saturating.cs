namespace Tidewick.Game.Core.Utilities;

/// <summary>
/// Sums and products of whole numbers that stop at the limits of their type rather than wrap, so that an overflow never
/// turns a long wait or a large price into its opposite. Plain arithmetic on two halves, not the wide 128-bit type, whose
/// methods the ahead-of-time compiler leaves to the frame that first runs them.
/// </summary>
public static class Saturating
{
    public static long Add(long left, long right)
    {
        var sum = unchecked(left + right);

        // Only operands of one sign can overflow, and then the sum's sign differs from both.
        return ((left ^ sum) & (right ^ sum)) < 0 ? Limit(left) : sum;
    }

    public static long Subtract(long left, long right)
    {
        var difference = unchecked(left - right);
        return ((left ^ right) & (left ^ difference)) < 0 ? Limit(left) : difference;
    }

    public static long Multiply(long left, long right)
    {
        var high = Math.BigMul(left, right, out var low);

        // The product fits when its upper half only repeats the sign of the lower one.
        return high == low >> 63 ? low : Limit(left ^ right);
    }

    // The limit on the side that a value of this sign overflows to.
    private static long Limit(long sign) => sign < 0 ? long.MinValue : long.MaxValue;
}
