using System.Globalization;
using System.Numerics;
using FreeKick.Engine.Logging;

namespace FreeKick.Engine.Physics;

/// <summary>
/// Keeps infinities and NaNs out of the simulation: one of them in a force, velocity or pose spreads through every contact
/// it touches and ends in the solver's failure. What is refused is logged (once per object, so a broken value repeated
/// every frame costs one line) and the body keeps its last good value.
/// </summary>
internal static class FiniteGuard
{
    public static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>True for a finite value; otherwise logs the refusal (the first for <paramref name="logged"/>'s owner) and returns false.</summary>
    public static bool Accept(Vector3 v, string what, string objectName, ref bool logged)
    {
        if (Finite(v)) return true;
        Refused(what, objectName, Show(v), ref logged);
        return false;
    }

    public static void Refused(string what, string objectName, string value, ref bool logged)
    {
        if (logged) return;
        logged = true;
        Log.Write($"Physics: refused a non-finite {what} {value} for '{objectName}'; it keeps its last good value.");
    }

    public static string Show(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X}, {v.Y}, {v.Z})");
}
