namespace FreeKick.ReplayDemo;

/// <summary>While one of the keys "1" to "4" is held, each frame a copy of the matching gem appears within <see cref="spread"/> of the spawner.</summary>
public class GemSpawner : Behaviour
{
    /// <summary>The four gem templates (set in the scene), for the keys "1" to "4".</summary>
    public GameObject? gem1, Gem2, Gem3, gem4;

    /// <summary>Radius of the spawn sphere around the spawner, world units.</summary>
    public float spread = 5;

    /// <inheritdoc/>
    public override void Update()
    {
        Spawn(Key.Alpha1, gem1);
        Spawn(Key.Alpha2, Gem2);
        Spawn(Key.Alpha3, Gem3);
        Spawn(Key.Alpha4, gem4);
    }

    private void Spawn(Key key, GameObject? gem)
    {
        if (gem is null || !Input.GetKey(key)) return;
        GameObject.Instantiate(gem, Transform.Position + Rand.InsideUnitSphere * spread, Quaternion.Identity);
    }
}
