/*
 * Checks by reflection that starting a new world resets the mutable static fields of the ball,
 * controller and kicker classes. The test notes their values in one fresh world, changes them
 * through Changed, starts another world and compares. A static field added to one of these classes
 * joins the test by itself.
 */
using System.Reflection;
using FreeKick.Ball;
using FreeKick.Engine.Hosting;
using FreeKick.Match;
using FreeKick.Opponents;

namespace FreeKick.Tests.Match;

public class ClassWideFlagsTests
{
    /// <summary>Every class-wide field of the match that a run can change (fixed tables excluded).</summary>
    private static readonly FieldInfo[] Flags = new[] { typeof(Football), typeof(GameController), typeof(Player) }
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        .Where(f => !f.IsInitOnly && !f.IsLiteral)
        .ToArray();

    /// <summary>
    /// A type without a case here, or a null value, throws, so a flag of a new type fails the test
    /// instead of being left unchanged.
    /// </summary>
    private static object Changed(object? value) => value switch
    {
        bool b => !b,
        int i => i + 2,
        Vector2 v => v + Vector2.One,
        Vector3 v => v + Vector3.One,
        _ => throw new InvalidOperationException($"no changed value for a {value?.GetType().Name ?? "null"}"),
    };

    [Fact]
    public void ANewWorldPutsEveryClassWideFlagOfTheBallTheControllerAndTheKickerBack()
    {
        // Without this floor, a lookup that found no fields would let the final comparison pass on
        // nothing.
        Assert.True(Flags.Length >= 17, string.Join(", ", Flags.Select(f => f.Name)));
        HeadlessHost.Empty();
        var start = Flags.ToDictionary(f => f, f => f.GetValue(null));
        Assert.Equal(1, GameController.scene);

        foreach (var f in Flags) f.SetValue(null, Changed(f.GetValue(null)));
        HeadlessHost.Empty();

        var kept = Flags.Where(f => !Equals(f.GetValue(null), start[f])).Select(f => $"{f.DeclaringType!.Name}.{f.Name}");
        Assert.Empty(kept);
    }
}
