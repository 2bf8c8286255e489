namespace FreeKick.Replay;

/// <summary>The replay side of a mapping: its clone is made or found, stripped and filled, shows a frame, and is removed.</summary>
public partial class Object2PropertiesMapping
{
    /// <summary>
    /// Makes or finds the replay clone and readies it: a parent's clone is copied from the live object or from its stored
    /// template and hangs under the clone holder; a child's clone is found inside its parent's clone (by order or by
    /// name), else copied from its own template and hung under its parent's clone (or the holder), so that the return to
    /// live mode removes it too. The clone is renamed, stripped, tagged with <see cref="Kivr_Clone"/>; the live object
    /// is switched off when the recorder says so; the frames between the first and the newest sample all get a sample.
    /// Without a clone the mapping takes no part in the replay.
    /// </summary>
    public void prepareObjectForReplay()
    {
        LastFilledFrame = -1;
        if (KivoReplayManager.get is not { } manager) return;
        var holder = KivoReplayManager.CloneHolder();
        var clone = isParentObj ? ParentClone(holder) : ChildClone(manager, holder);
        gameObjectClone = clone;
        if (clone is null) return;

        clone.Name = gameObjectInstanceID + "_" + clone.InstanceId + "_" + clone.Name;
        if (gameObjectInstanceID >= 0 && gameObject is not null) manager.instanceIDtoGO[gameObjectInstanceID] = gameObject;
        CloneStripping.Strip(clone, manager.componentsAndScriptsToKeepAtReplay);
        var marker = clone.AddComponent<Kivr_Clone>();
        marker.origInstanceID = gameObjectInstanceID;
        marker.cloneInstanceID = clone.InstanceId;
        if (manager.autoDeactivateLiveObjectsOnReplay && gameObject) gameObject!.SetActive(false);
        FillGaps();
    }

    private GameObject? ParentClone(GameObject holder)
    {
        GameObject? clone = null;
        if (prefabLoadPath.Length == 0)
        {
            if (gameObject) clone = GameObject.Instantiate(gameObject!, gameObject!.Transform.Position, gameObject.Transform.Rotation);
        }
        else if (Resources.Load(prefabLoadPath) is { } template) clone = GameObject.Instantiate(template);
        clone?.Transform.SetParent(holder.Transform, keepWorld: true);
        return clone;
    }

    private GameObject? ChildClone(KivoReplayManager manager, GameObject holder)
    {
        var parentClone = parentMapping?.gameObjectClone;
        if (parentClone)
        {
            var found = FindInClone(parentClone!);
            if (found is not null) return found;
        }
        if (!manager.precacheGameobjects) return null;
        if (Resources.Load(manager.generateCachePath(gameObjectName, "")) is not { } template) return null;
        var own = GameObject.Instantiate(template);
        own.Transform.SetParent(parentClone ? parentClone!.Transform : holder.Transform, keepWorld: false);
        return own;
    }

    /// <summary>The clone's counterpart inside the parent's clone, which is walked with its inactive descendants, depth first.</summary>
    private GameObject? FindInClone(GameObject parentClone)
    {
        int index = 0;
        return Walk(parentClone.Transform);

        GameObject? Walk(Transform t)
        {
            var go = t.GameObject;
            bool hit = childIdentificationMode == ChildIdentificationMode.IDENTIFY_BY_NAME ? go.Name == gameObjectName : index == childNo;
            if (hit) return go;
            index++;
            foreach (var child in t.Children)
                if (Walk(child) is { } found) return found;
            return null;
        }
    }

    /// <summary>The newest frame the last preparation filled (−1: none), so a load need not walk the filled samples again.</summary>
    internal int LastFilledFrame { get; private set; } = -1;

    /// <summary>Every frame from the first to the newest sample gets the sample in force then (one shared object).</summary>
    private void FillGaps()
    {
        LastFilledFrame = -1;
        if (firstChangedFrame < 0 || lastChangedFrame < firstChangedFrame) return;
        // The map grows once to its filled size rather than doubling its way there, and each frame costs one lookup:
        // a load of the largest recordings within a file's bounds fills millions of frames.
        savedStates.EnsureCapacity(Math.Max(savedStates.Count, lastChangedFrame - firstChangedFrame + 1));
        SavedState? current = null;
        for (int frame = firstChangedFrame; frame <= lastChangedFrame; frame++)
        {
            if (current is null)
            {
                if (savedStates.TryGetValue(frame, out var s)) current = s;
            }
            else if (!savedStates.TryAdd(frame, current, out int index)) current = savedStates.GetAt(index).Value;
            else LastFilledFrame = frame;
        }
    }

    /// <summary>
    /// Shows a frame on the clone: hidden before the first sample, the newest sample after the last, else the frame's own.
    /// A clone destroyed by something else is left alone.
    /// </summary>
    public void synchronizeProperties(int recorderPosition)
    {
        var clone = gameObjectClone;
        if (!clone) return;
        if (firstChangedFrame < 0 || recorderPosition < firstChangedFrame)
        {
            if (clone!.ActiveInHierarchy) clone.SetActive(false);
            return;
        }
        int frame = recorderPosition > lastChangedFrame ? lastChangedFrame : recorderPosition;
        // A file may hold a null sample under a frame: it is a missing one, and a missing sample shows nothing.
        if (savedStates.TryGetValue(frame, out var sample) && sample is not null) sample.synchronizeProperties(clone!);
    }

    /// <summary>
    /// Back to live mode: the clone holder goes with every clone under it, the identifier map is emptied, and the live
    /// object is active again exactly when its newest sample says it was.
    /// </summary>
    public void resetObject()
    {
        KivoReplayManager.RemoveCloneHolder();
        if (KivoReplayManager.get is not { } manager) return;
        if (manager.instanceIDtoGO.Count > 0) manager.instanceIDtoGO.Clear();
        if (!gameObject || !manager.autoDeactivateLiveObjectsOnReplay) return;
        if (lastChangedFrame >= 0 && savedStates.TryGetValue(lastChangedFrame, out var newest)) gameObject!.SetActive(newest.isActive);
        else gameObject!.SetActive(true);
    }
}
