using System.Collections;
using FreeKick.Match;

namespace FreeKick.Ball;

/// <summary>How a shot ends: solid contacts damp the ball, "Goal Col" scores, a target scores in the target mode, the miss timer decides the rest.</summary>
public partial class Football : ICollisionCallbacks, ITriggerCallbacks
{
    /// <summary>Seconds after the impulse at which an undecided shot is a miss.</summary>
    public const float MissDelay = 3f;

    /// <summary>Solid contacts, recognised by the other object's name; every test that matches applies its actions.</summary>
    public void OnCollisionEnter(Collision collision) => SolidContact(collision.GameObject.Name);

    /// <summary>The solid-contact step for an object of that name.</summary>
    internal void SolidContact(string n)
    {
        if (n.Contains(ObjectNames.WallPart, StringComparison.Ordinal))
        {
            Log.Write("Collision hurdle");
            if (smoothObj != null) smoothObj.Enabled = false;
            isSwing = false;
            Push.Enabled = false;
        }
        if (n.Contains(ObjectNames.MissPart, StringComparison.Ordinal))
        {
            isSwing = false;
            Damp(2);
            Push.Enabled = false;
        }
        if (n.Contains(ObjectNames.KeeperPart, StringComparison.Ordinal))
        {
            isSwing = false;
            isSpin = false;
            Damp(2);
            Push.Enabled = false;
        }
        if (n.Contains(ObjectNames.GoalPart, StringComparison.Ordinal))
        {
            isSwing = false;
            Push.Enabled = false;
            poleHold = true;
            Damp(4);
        }
        if (n.Contains(ObjectNames.Field, StringComparison.Ordinal) && bounceWait) isSwing = false;
    }

    /// <summary>Trigger entries: the goal volume "Goal Col" or a target volume (name containing "Target").</summary>
    public void OnTriggerEnter(Collider other) => TriggerEntry(other.GameObject);

    /// <summary>The trigger step for the trigger volume's object.</summary>
    internal void TriggerEntry(GameObject volume)
    {
        string n = volume.Name;
        if (n == ObjectNames.GoalCol)
        {
            Log.Write("Goal!");
            Push.Enabled = false;
            if (!alreadyGoal) Prefs.SetInt(StoredKeys.Score, Prefs.GetInt(StoredKeys.Score) + 100);
            alreadyGoal = true;
            checkTime = false;
            isSpin = false;
            isSwing = false;
            Damp(3);
            GameController.replayReady = true;
            Body.AngularVelocity = Vector3.Zero;
            isGoal = true;
            StartCoroutine(Reset());
        }
        else if (n.Contains(ObjectNames.TargetPart, StringComparison.Ordinal) && !poleHold)
        {
            Log.Write("Target hit");
            if (Prefs.GetInt(StoredKeys.Mute) == 0) GetComponent<AudioSource>()?.PlayOneShot(tin);
            checkTime = false;
            isSpin = false;
            if (!alreadyGoal) Prefs.SetInt(StoredKeys.Score3, Prefs.GetInt(StoredKeys.Score3) + 100);
            alreadyGoal = true;
            SetVisible(GameObject, false);
            isTarget = true;
            HitTarget = true;
            if (smoothObj != null) smoothObj.Enabled = false;
            var target = TargetOf(volume);
            SetVisible(target, false);
            // The hit target stops counting at the hit, not when it goes a second later: the last target hit in the
            // final second of the match wins it.
            target.Tag = Tags.Untagged;
            StartCoroutine(TargetOff(target));
            if (GCObj != null) GCObj.SendMessage(Messages.LoadLevelMiss);
        }
    }

    /// <summary>
    /// The target that a volume belongs to: the nearest object up the hierarchy tagged "target" (a board whose hit
    /// volume is a child), else the volume's own object.
    /// </summary>
    internal static GameObject TargetOf(GameObject volume)
    {
        for (var t = volume.Transform; t is not null; t = t.Parent)
            if (t.GameObject.CompareTag(Tags.Target)) return t.GameObject;
        return volume;
    }

    /// <summary>Removes a hit target 1 s later and tells the controller again.</summary>
    public IEnumerator TargetOff(GameObject target)
    {
        yield return new WaitForSeconds(1f);
        Destroy(target);
        if (GCObj != null) GCObj.SendMessage(Messages.LoadLevelMiss);
    }

    /// <summary>The miss timer: 3 s after it is armed, a shot that nothing has decided is a miss.</summary>
    public IEnumerator missCheck()
    {
        if (!checkTime) yield break;
        Log.Write("Misscheck");
        missDue = Time.GameTimeExact + MissDelay;
        yield return new WaitForSeconds(MissDelay);
        DecideMiss();
    }

    // The miss timer's end: a shot that nothing has decided is a miss.
    private void DecideMiss()
    {
        missDue = double.NaN;
        if (!isMiss && !isGoal && !isTarget && !alreadyGoal) DeclareMiss();
        checkTime = false;
    }

    /// <summary>
    /// The shot is a miss: decided, the controller's replay flag up, the miss flag set, and the ball goes. The miss timer
    /// calls it when nothing decided the shot in its 3 s; <see cref="QuickMiss"/> earlier, once the shot can no longer score.
    /// </summary>
    public void DeclareMiss()
    {
        missDue = double.NaN;
        alreadyGoal = true;
        checkTime = false;
        isSpin = false;
        GameController.replayReady = true;
        isMiss = true;
        Log.Write("Miss!");
        if (smoothObj != null) smoothObj.Enabled = false;
        StartCoroutine(Reset());
    }

    /// <summary>Ends the ball's life: after a goal it stays 2 s, hides, and goes 1 s later; otherwise it goes at once.</summary>
    public IEnumerator Reset()
    {
        if (isGoal)
        {
            yield return new WaitForSeconds(2f);
            SetVisible(GameObject, false);
            yield return new WaitForSeconds(1f);
        }
        Destroy(GameObject);
    }

    private void Damp(float value)
    {
        Body.Drag = value;
        Body.AngularDrag = value;
    }

    private static void SetVisible(GameObject go, bool visible)
    {
        if (go.GetComponent<Renderer>() is { } r) r.Enabled = visible;
    }
}
