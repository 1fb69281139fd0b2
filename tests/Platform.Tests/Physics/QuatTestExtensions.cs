/*
 * Folds a quaternion into a Vector3, with W added to Y.
 */
using System.Numerics;

namespace Cars.Platform.Tests.Physics;

internal static class QuatTestExtensions
{
    public static Vector3 AsVector4Xyz(this Quaternion q) => new(q.X, q.Y + q.W, q.Z);
}
