namespace FreeKick.Splash;

/// <summary>
/// The loading indicator. As a screen image (<see cref="UIType.Image"/>) it turns about its forward axis while
/// <see cref="Loading"/> is set and fades in, and fades out once it is cleared; drawn on the GUI pass
/// (<see cref="UIType.Immediate"/>) it shows "Loading..." and a turning picture in the bottom-left corner while loading.
/// </summary>
public class USLoadingEffect : Behaviour
{
    /// <summary>How the indicator is drawn.</summary>
    public enum UIType
    {
        /// <summary>A screen image on the indicator's own object.</summary>
        Image = 0,
        /// <summary>Drawn on the immediate-mode GUI pass.</summary>
        Immediate = 1,
    }

    /// <summary>How the indicator is drawn.</summary>
    public UIType m_Type;

    /// <summary>Group opacity faded instead of the image's own alpha (optional).</summary>
    public CanvasGroup? m_Alpha;

    /// <summary>Degrees per second of the turn.</summary>
    public float m_Speed = 500;

    /// <summary>The indicator is active.</summary>
    public bool Loading;

    /// <summary>The image (its own object's, taken when it wakes, for <see cref="UIType.Image"/>).</summary>
    public UIImage? mImage;

    /// <summary>The picture for <see cref="UIType.Immediate"/>.</summary>
    public Texture2D? LoadingTex;

    /// <summary>Size in pixels of the picture for <see cref="UIType.Immediate"/>.</summary>
    public float m_Size = 50;

    /// <summary>Current turn in degrees for <see cref="UIType.Immediate"/>.</summary>
    public float RotAxis;

    /// <inheritdoc/>
    public override void Awake()
    {
        if (m_Type == UIType.Image) mImage = GetComponent<UIImage>();
    }

    /// <inheritdoc/>
    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (m_Type == UIType.Image)
        {
            if (Loading)
            {
                Transform.Rotate(new Vector3(0, 0, m_Speed * dt));
                if (Opacity < 1) Opacity = MathX.Lerp(Opacity, 1, 2 * dt);
            }
            else if (Opacity > 0) Opacity = MathX.Lerp(Opacity, 0, 2 * dt);
        }
        else if (Loading) RotAxis += m_Speed * dt;
    }

    /// <inheritdoc/>
    public override void OnGUI()
    {
        if (m_Type != UIType.Immediate || !Loading) return;
        float h = Screen.Height;
        GUI.Label(new Rect(m_Size + 20, h - 25, 200, 30), "Loading...");
        GUI.RotateAroundPivot(RotAxis % 360, new Vector2(m_Size / 2 + 10, h - m_Size / 2));
        GUI.DrawTexture(new Rect(10, h - m_Size, m_Size, m_Size), LoadingTex);
    }

    /// <summary>The opacity faded: the group's when there is one, else the image's.</summary>
    private float Opacity
    {
        get => m_Alpha ? m_Alpha!.Alpha : mImage ? mImage!.Color.A : 0;
        set
        {
            if (m_Alpha) m_Alpha!.Alpha = value;
            else if (mImage) mImage!.Color = mImage.Color.WithAlpha(value);
        }
    }
}
