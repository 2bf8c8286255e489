using System.Reflection;

namespace FreeKick.Tests;

/// <summary>
/// The physics calls a behaviour's collision and trigger methods through <see cref="ICollisionCallbacks"/> and
/// <see cref="ITriggerCallbacks"/>: a method of the familiar name on a behaviour without the interface would never be
/// called, silently.
/// </summary>
public class CollisionCallbackTests
{
    [Fact]
    public void EveryBehaviourWithACollisionOrTriggerMethodImplementsItsCallbacks()
    {
        var missing = new List<string>();
        foreach (var type in typeof(GameScenes).Assembly.GetTypes().Where(t => typeof(Behaviour).IsAssignableFrom(t)))
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var needs = m.Name switch
                {
                    nameof(ICollisionCallbacks.OnCollisionEnter) or nameof(ICollisionCallbacks.OnCollisionExit) => typeof(ICollisionCallbacks),
                    nameof(ITriggerCallbacks.OnTriggerEnter) or nameof(ITriggerCallbacks.OnTriggerExit) => typeof(ITriggerCallbacks),
                    _ => null,
                };
                if (needs is not null && !needs.IsAssignableFrom(type)) missing.Add($"{type.Name}.{m.Name} without {needs.Name}");
            }
        Assert.Empty(missing);
        // the check sees the game's receivers: the ball hears both
        Assert.True(typeof(ICollisionCallbacks).IsAssignableFrom(typeof(FreeKick.Ball.Football)) && typeof(ITriggerCallbacks).IsAssignableFrom(typeof(FreeKick.Ball.Football)));
    }
}
