/*
 * Compares the saturating operations with exact 128-bit arithmetic on random pairs drawn from both
 * limits, from around zero and from about the square root of long.MaxValue, where products begin
 * to overflow.
 */
using CsCheck;
using Tidewick.Game.Core.Utilities;

namespace Tidewick.Tests.Game.Core.Utilities;

public sealed class SaturatingTests
{
    // Values near the limits, where a wrong overflow test shows, mixed with any others.
    private static readonly Gen<long> Operands = Gen.OneOf(
        Gen.Long,
        Gen.Long[-3, 3],
        Gen.Long[long.MaxValue - 3, long.MaxValue],
        Gen.Long[long.MinValue, long.MinValue + 3],
        Gen.Long[-3_037_000_500, 3_037_000_500]);

    [Fact]
    public void SumsDifferencesAndProductsStopAtTheLimitsAsTheExactValuesWould()
    {
        Gen.Select(Operands, Operands).Sample((left, right) =>
        {
            // The cast widens an operand before the operation, so nothing overflows here: even
            // long.MinValue squared is 2^126, which fits in an Int128.
            Assert.Equal(Exact((Int128)left + right), Saturating.Add(left, right));
            Assert.Equal(Exact((Int128)left - right), Saturating.Subtract(left, right));
            Assert.Equal(Exact((Int128)left * right), Saturating.Multiply(left, right));
        });
    }

    private static long Exact(Int128 value) => long.CreateSaturating(value);
}
