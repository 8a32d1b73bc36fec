using System.Numerics;

namespace Ravondel.Engine.Tests.TestSupport;

/// <summary>Approximate comparisons for vectors and rotations.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"expected {expected}, got {actual} (tolerance {tolerance})");
    }

    /// <summary>Same rotation: q and −q are the same turn.</summary>
    public static void Equal(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        if (1f - MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))) > tolerance)
            Assert.Fail($"expected rotation {expected}, got {actual}");
    }
}
