namespace FreeKick.Opponents;

/// <summary>
/// Makes the colliders of an animated figure follow its pose as kinematic bodies: each collider without a body of its
/// own gets a kinematic, gravity-free one, so the physics carries it to wherever the animation put its part in every
/// step, and a diving keeper's arm meets the ball with the arm's own speed.
/// </summary>
public static class PoseBodies
{
    /// <summary>Gives every collider below <paramref name="root"/> its own kinematic body; returns how many were added.</summary>
    public static int Attach(GameObject root)
    {
        int added = 0;
        foreach (var c in root.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (c.IsTrigger || c.GetComponent<Rigidbody>() is not null) continue;
            var body = c.GameObject.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            added++;
        }
        return added;
    }
}
