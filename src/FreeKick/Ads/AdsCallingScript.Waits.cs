namespace FreeKick.Ads;

public partial class AdsCallingScript
{
    /// <summary>A wait is over on the first frame that starts with less than this left (seconds).</summary>
    public const float WaitEnd = 0.02f;

    /// <summary>Starts the first wait: "wait" is 1, the pop-up shows, and the interstitial follows in 1.5 s (again from the start if a wait runs).</summary>
    public void OnSdkIntWait()
    {
        Prefs.SetInt(StoredKeys.Wait, 1);
        if (popUp_) popUp_!.SetActive(true);
        timeLeft = 1.5f;
        isFirstTimer = true;
    }

    /// <summary>Shows the interstitial (not asked again whether it is loaded) and starts the 0.5 s second wait.</summary>
    public void ShowSdkInt()
    {
        interstitial?.Show();
        timeLeft2 = 0.5f;
        isSectimer = true;
    }

    /// <summary>Ends both waits: "wait" is 0 and the pop-up hides.</summary>
    public void OffSdkIntWait()
    {
        isFirstTimer = false;
        isSectimer = false;
        Prefs.SetInt(StoredKeys.Wait, 0);
        if (popUp_) popUp_!.SetActive(false);
    }

    /// <summary>
    /// Both waits on unscaled time (the match pauses with time scale 0, and the waits go on): each first tests what is
    /// left, strictly below <see cref="WaitEnd"/>, then takes the frame's real seconds off it. A second wait started by
    /// the first in this frame is tested in this frame too.
    /// </summary>
    public override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (isFirstTimer)
        {
            if (timeLeft < WaitEnd)
            {
                isFirstTimer = false;
                ShowSdkInt();
            }
            timeLeft -= dt;
        }
        if (isSectimer)
        {
            if (timeLeft2 < WaitEnd)
            {
                isSectimer = false;
                OffSdkIntWait();
            }
            timeLeft2 -= dt;
        }
    }
}
