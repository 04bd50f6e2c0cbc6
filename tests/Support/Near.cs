/*
 * Takes two vectors as equal when the distance between them is at most the tolerance; the
 * two-dimensional form compares through the three-dimensional one with both z at 0.
 */
namespace Tidewick.Tests.Support;

/// <summary>Assertions that forgive rounding.</summary>
public static class Near
{
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 0.001f) =>
        Equal(expected.WithZ(0), actual.WithZ(0), tolerance);

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 0.001f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected} but found {actual}.");
}
