using System.Collections;

namespace FreeKick.Splash;

/// <summary>
/// Scrolls an advertising board through the four pictures stacked in its texture: after <see cref="waitPeriod"/> seconds
/// it counts whole seconds, and every <see cref="stayTime"/> seconds moves the main texture's vertical offset up by a
/// quarter at 0.1 a second (2.5 s a picture); after the fourth picture the offset goes from 1 back to 0, the same picture
/// of the repeating texture. It works on its renderer's own material, so boards made from one template scroll on their own.
/// </summary>
public class BannerControl : Behaviour
{
    /// <summary>Seconds each picture stays; below 0.1 at start it becomes 10.</summary>
    public float stayTime;

    /// <summary>Seconds counted for the current picture.</summary>
    public float currentTime;

    /// <summary>Number of the picture being scrolled to, 1 to 4.</summary>
    public int currentPart = 1;

    /// <summary>The vertical texture offset.</summary>
    public float currentOffset;

    /// <summary>Seconds before the counting starts.</summary>
    public float waitPeriod;

    private Material? material;

    // One wait for every board and every second: a running match makes no garbage.
    private static readonly WaitForSeconds OneSecond = new(1);

    /// <inheritdoc/>
    public override void Start()
    {
        material = GetComponent<Renderer>()?.Material;
        if (stayTime < 0.1f) stayTime = 10;
        StartCoroutine(StartBanners());
    }

    private IEnumerator StartBanners()
    {
        yield return new WaitForSeconds(waitPeriod);
        StartCoroutine(Counter());
    }

    private IEnumerator Counter()
    {
        while (true)
        {
            currentTime += 1;
            if (currentTime >= stayTime)
            {
                yield return MoveOffset();
                currentPart += 1;
                currentTime = 0;
                if (currentPart == 5)
                {
                    currentOffset = 0;
                    SetOffset(0);
                    currentPart = 1;
                }
            }
            yield return OneSecond;
        }
    }

    private IEnumerator MoveOffset()
    {
        while (currentOffset < currentPart * 0.25f)
        {
            currentOffset = MathF.Min(currentOffset + Time.DeltaTime * 0.1f, currentPart * 0.25f);
            SetOffset(currentOffset);
            yield return null;
        }
    }

    private void SetOffset(float y)
    {
        material?.SetTextureOffset("_MainTex", new Vector2(0, y));
    }
}
