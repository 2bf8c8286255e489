namespace FreeKick.ReplayDemo.Cannon;

/// <summary>A cannon ball: when it starts to touch something that carries the dummy, the dummy takes the hit.</summary>
public class Projectile : Behaviour, ICollisionCallbacks
{
    /// <summary>A touched object with a direct child named "dummy" hits that dummy with the contact's relative speed.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Transform.Find(ObjectNames.Dummy)?.GameObject.GetComponent<DummyAI>() is { } dummy)
            dummy.hit(collision.RelativeVelocity.Length());
    }
}
