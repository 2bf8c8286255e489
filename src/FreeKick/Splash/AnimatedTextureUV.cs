using System.Collections;

namespace FreeKick.Splash;

/// <summary>
/// Plays a sprite sheet on its object's own material: the texture is scaled to one cell and its offset steps through
/// <see cref="totalCells"/> cells, left to right and top to bottom, at <see cref="fps"/> frames a second. The object itself
/// never changes, and copies of one template play independently (each gets a material of its own).
/// </summary>
public class AnimatedTextureUV : Behaviour
{
    /// <summary>Columns of the sheet.</summary>
    public int colCount = 4;

    /// <summary>Rows of the sheet.</summary>
    public int rowCount = 4;

    /// <summary>Frames played.</summary>
    public int totalCells = 4;

    /// <summary>Frames per second.</summary>
    public int fps = 10;

    /// <summary>Start again after the last frame.</summary>
    public bool loop;

    /// <summary>Start playing each time the object is activated.</summary>
    public bool playOnActivate;

    /// <summary>Size of one frame in texture units, set at start: x from <see cref="rowCount"/>, y from <see cref="colCount"/> (equal on a square grid).</summary>
    public Vector2 size;

    /// <summary>The frame shown.</summary>
    public int index;

    /// <summary>Fraction of a frame played since the last whole frame.</summary>
    public float frameProgress;

    /// <summary>The renderer's own material, taken at start.</summary>
    public Material? mat;

    /// <summary>The play routine runs.</summary>
    public bool isPlaying;

    /// <summary>On stopping, keep the frame shown instead of going back to frame 0.</summary>
    public bool setAtEnd;

    /// <inheritdoc/>
    public override void Start()
    {
        mat = GetComponent<Renderer>()?.Material;
        size = new Vector2(1f / rowCount, 1f / colCount);
        mat?.SetTextureScale("_MainTex", size);
        index = 0;
        PaintForCurrentFrame();
    }

    /// <inheritdoc/>
    public override void OnEnable()
    {
        index = 0;
        PaintForCurrentFrame();
        if (playOnActivate) Play();
    }

    /// <summary>Starts the play routine unless it runs already.</summary>
    public void Play()
    {
        if (isPlaying) return;
        isPlaying = true;
        StartCoroutine(nameof(Run));
    }

    /// <summary>Stops playing: every routine of this behaviour ends, and unless <see cref="setAtEnd"/> frame 0 is shown again.</summary>
    public void Stop()
    {
        StopAllCoroutines();
        if (!setAtEnd)
        {
            index = 0;
            PaintForCurrentFrame();
        }
        isPlaying = false;
    }

    /// <summary>Shows frame <paramref name="frame"/>.</summary>
    public void SetFrame(int frame)
    {
        index = frame;
        PaintForCurrentFrame();
    }

    /// <summary>Moves the texture offset to the cell of <see cref="index"/>; frame 0 is the top-left cell.</summary>
    public void PaintForCurrentFrame()
    {
        int column = index % colCount;
        int row = index / rowCount;
        mat?.SetTextureOffset("_MainTex", new Vector2(column * size.X, 1 - size.Y - row * size.Y));
    }

    private IEnumerator Run()
    {
        do
        {
            index = 0;
            while (index < totalCells)
            {
                PaintForCurrentFrame();
                frameProgress += Time.DeltaTime * fps;
                int whole = (int)frameProgress;
                index += whole;
                frameProgress -= whole;
                yield return null;
            }
        }
        while (loop);
        Stop();
        isPlaying = false;
    }
}
