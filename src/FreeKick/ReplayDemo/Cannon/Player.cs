using FreeKick.Replay;

namespace FreeKick.ReplayDemo.Cannon;

/// <summary>
/// The cannon: worked by the local user, it shoots a projectile with power 40 whenever "Fire1" is released while the
/// game is on and the recorder is not replaying (a release over the scene's buttons or the recorder's panel is theirs). The barrel is the child path "Canon/Shaftbase/Shaft"; its local up
/// axis is the direction of fire.
/// </summary>
public class Player : Behaviour
{
    /// <summary>Path of the barrel below the cannon.</summary>
    public const string ShaftPath = "Canon/Shaftbase/Shaft";

    /// <summary>Speed of a shot fired by the local user, units per second.</summary>
    public const float ShotPower = 40f;

    /// <summary>This cannon is worked by the local user (set in the scene).</summary>
    public bool isLocalHuman;

    /// <summary>The cannon may shoot.</summary>
    public bool isAlive = true;

    /// <summary>Player number.</summary>
    public int playerNo = -1;

    /// <summary>Projectile template, with a physics body (set in the scene).</summary>
    public GameObject? projectile;

    /// <summary>Sets the player number.</summary>
    public void setPlayerNo(int no) => playerNo = no;

    /// <summary>The player number.</summary>
    public int getPlayerNo() => playerNo;

    /// <summary>Shoots on the release of "Fire1" while the game is on and no replay is shown.</summary>
    public override void LateUpdate()
    {
        var monitor = GameObject.Find(ObjectNames.DemoController)?.GetComponent<Monitor>();
        // a click on the scene's buttons or the recorder's panel is meant for them, not a shot
        if (isLocalHuman && monitor is { gameActive: true } && KivoReplayManager.get?.currentMode != ViewMode.REPLAY
            && Input.GetButtonUp("Fire1") && !SceneButtons.Covers(Input.MousePosition))
            shoot(ShotPower);
    }

    /// <summary>A projectile from just beyond the barrel's mouth, flying along the barrel at <paramref name="shootingPower"/> units per second.</summary>
    public void shoot(float shootingPower)
    {
        if (!isAlive || projectile is null || Transform.Find(ShaftPath) is not { } shaft) return;
        var along = shaft.Up;
        var copy = GameObject.Instantiate(projectile, shaft.Position + along * (shaft.LocalScale.Y + 0.1f), Transform.Rotation);
        if (copy.GetComponent<Rigidbody>() is { } body) body.Velocity = along * shootingPower;
    }
}
