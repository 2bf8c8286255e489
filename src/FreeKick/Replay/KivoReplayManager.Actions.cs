namespace FreeKick.Replay;

/// <summary>The recorder's operations: marking, record, play, pause, stop, the mode switch, the speed levels and the callbacks.</summary>
public partial class KivoReplayManager
{
    /// <summary>
    /// Marks an object and its active descendants for recording (refused in replay mode and while a replay plays). An
    /// object that already has a mapping stays as it is. Allowed while recording: the object is sampled from the next step.
    /// </summary>
    public void mark4Recording(GameObject go, string prefabLoadPath, ChildIdentificationMode childIdentificationMode)
    {
        if (currentMode != ViewMode.LIVE)
        {
            Warn("You cannot mark GameObject '" + go + "' for recording while in replay mode.");
            return;
        }
        if (currentAction == ActionMode.PLAY)
        {
            Warn("You cannot mark GameObject '" + go + "' for recording while a recording is being played.");
            return;
        }
        if (gOs2propMappings.ContainsKey(go)) return;
        ForgetGoneUnrecorded();
        string templatePath = precacheGameobjects ? generateCachePath(go.Name, prefabLoadPath) : "";
        var mapping = new Object2PropertiesMapping(go, true, null, 0, templatePath, childIdentificationMode);
        gOs2propMappings.Add(go, mapping);
        if (!markedGameObjects.Contains(go)) markedGameObjects.Add(go);
    }

    /// <summary>Marks with a template path, descendants by order.</summary>
    public void mark4Recording(GameObject go, string prefabLoadPath) => mark4Recording(go, prefabLoadPath, ChildIdentificationMode.IDENTIFY_BY_ORDER);

    /// <summary>Marks with the default template path, descendants by order.</summary>
    public void mark4Recording(GameObject go) => mark4Recording(go, "", ChildIdentificationMode.IDENTIFY_BY_ORDER);

    /// <summary>
    /// Starts a new recording (live mode, stopped only): clears every mapping's samples and samples frame 0 at once.
    /// There is no length limit; <see cref="stop"/> or a switch to replay mode ends it.
    /// </summary>
    public void record()
    {
        if (currentMode != ViewMode.LIVE)
        {
            Warn("Ordered to record when recorder was in replay mode. Will not start recording.");
            return;
        }
        if (currentAction != ActionMode.STOPPED)
        {
            Warn("Ordered to record when recorder was not in stopped-state. Will not start recording.");
            return;
        }
        // A loaded file's interval was only for showing that file: a recording of this scene keeps the scene's own.
        if (ownRecordingInterval is { } own) recordingInterval = own;
        var slot = gOs2propMappings;
        for (int i = 0; i < slot.Count; i++) slot.GetAt(i).Value.clearStates();
        recorderPositionStep = 1;
        orgRecorderPositionStep = 1;
        recorderPosition = 0;
        recordingStartedAt = Time.GameTimeExact;
        currentAction = ActionMode.RECORD;
        continueCallingUpdate = true;
        updateRecording(ActionMode.RECORD);
        sendCallback2All(Messages.KivrRecord, null);
    }

    /// <summary>Enters replay mode at a speed level, forwards, stopped (see the full form).</summary>
    public void play(int speed) => play(speed, false, false, false);

    /// <summary>
    /// Enters replay mode when needed (nothing happens when there is nothing to replay), takes the speed level (outside
    /// −3..3: 0) and the direction; a running replay only takes those. A stopped replay starts from its first frame
    /// (the last one backwards), a paused one from its position; <paramref name="playImmediately"/> plays at once.
    /// </summary>
    public void play(int speed, bool playImmediately, bool backwards, bool exitOnFinished)
    {
        if (currentMode != ViewMode.REPLAY)
        {
            switchModeTo(ViewMode.REPLAY);
            if (currentMode == ViewMode.LIVE) return;
        }
        if (speed < minSpeedSliderValue || speed > maxSpeedSliderValue) speed = 0;
        speedSliderValue = speed;
        int size = Math.Abs(orgRecorderPositionStep);
        orgRecorderPositionStep = backwards ? -size : size;
        setReplaySpeed(speed);
        if (currentAction == ActionMode.PLAY) return;
        if (currentAction == ActionMode.STOPPED) stop();
        if (playImmediately) currentAction = ActionMode.PLAY;
        this.exitOnFinished = exitOnFinished;
        continueCallingUpdate = playImmediately;
        updateRecording(currentAction);
        sendCallback2All(Messages.KivrPlay, null);
    }

    /// <summary>Pauses a replay on its frame (replay mode only); the speed level stays.</summary>
    public void pause()
    {
        if (currentMode != ViewMode.REPLAY)
        {
            Warn("Ordered to pause when recorder was not in replay mode. Will not pause.");
            return;
        }
        currentAction = ActionMode.PAUSED;
        setReplaySpeed(minSpeedSliderValue);
        sendCallback2All(Messages.KivrPause, null);
    }

    /// <summary>
    /// Stops the running action and rewinds: to frame 0, or to the last frame when the direction is backwards; in replay
    /// mode every clone shows that frame. Allowed in any state.
    /// </summary>
    public void stop()
    {
        continueCallingUpdate = false;
        currentAction = ActionMode.STOPPED;
        recorderPosition = orgRecorderPositionStep < 0 ? maxPositions : 0;
        surplus = 0;
        execRecorderAction();
        sendCallback2All(Messages.KivrStop, null);
    }

    /// <summary>
    /// To live mode: every clone goes and the live objects come back as their newest samples say, on the recording slot.
    /// To replay mode: the clones are made (parents first, then children) and show the first frame (the last one
    /// backwards); refused with a warning when nothing has been recorded, or when replay mode is already in force.
    /// </summary>
    public void switchModeTo(ViewMode newMode)
    {
        if (newMode == ViewMode.LIVE) SwitchToLive();
        else SwitchToReplay();
    }

    private void SwitchToLive()
    {
        sendCallback2All(Messages.KivrLivePrepare, null);
        if (ownRecordingInterval is { } own) recordingInterval = own;
        var slot = gOs2propMappings;
        for (int i = 0; i < slot.Count; i++)
        {
            var mapping = slot.GetAt(i).Value;
            if (mapping.getGameObject()) mapping.resetObject();
        }
        // Clones of objects whose live object has gone (a ball that destroyed itself) go as well.
        RemoveCloneHolder();
        instanceIDtoGO.Clear();
        bool fromLoadingSlot = isLoadingSlotInUse();
        useRecordingSlot();
        if (fromLoadingSlot) switchModeTo(ViewMode.LIVE);
        maxPositions = getMaxFrames(gOs2propMappings);
        sendCallback2All(Messages.KivrLiveReady, null);
        currentMode = ViewMode.LIVE;
        stop();
    }

    private void SwitchToReplay()
    {
        if (currentMode == ViewMode.REPLAY)
        {
            Warn("Ordered to switch to replay mode when recorder was already in replay mode. Will not switch.");
            return;
        }
        sendCallback2All(Messages.KivrReplayPrepare, null);
        if (maxPositions < 1)
        {
            Warn("You have not recorded anything yet. Will not replay.");
            currentMode = ViewMode.LIVE;
            stop();
            return;
        }
        var slot = gOs2propMappings;
        for (int i = 0; i < slot.Count; i++)
            if (slot.GetAt(i).Value is { } parent && parent.isParent()) parent.prepareObjectForReplay();
        for (int i = 0; i < slot.Count; i++)
            if (slot.GetAt(i).Value is { } child && !child.isParent()) child.prepareObjectForReplay();
        sendCallback2All(Messages.KivrReplayReady, null);
        currentMode = ViewMode.REPLAY;
        stop();
    }

    /// <summary>
    /// Sets the interval and step of a speed level and returns its caption. With the recording speed at level 0 and the
    /// default interval of 0.05 s: levels 1 to 3 advance 2 to 4 frames every 0.05 s ("~ 2x faster" …), 0 one frame
    /// ("~ Recording speed"), −1 one frame every 0.2 s ("~ 4x slower"), −2 every 0.3 s ("~ 6x slower"); −3 pauses ("Paused").
    /// </summary>
    public string setReplaySpeed(int speed)
    {
        int b = speedSliderValueBackup, o = orgRecorderPositionStep;
        float r = recordingInterval;
        if (speed == minSpeedSliderValue)
        {
            playingInterval = 0;
            recorderPositionStep = o;
            currentAction = ActionMode.PAUSED;
            return "Paused";
        }
        if (speed > b)
        {
            playingInterval = r;
            recorderPositionStep = o * speed + (o >= 0 ? 1 : -1);
            return SpeedCaption(o == 0 ? 0 : recorderPositionStep / o, faster: true);
        }
        playingInterval = speed == b ? r : r * 2 * (1 - speed);
        recorderPositionStep = o;
        if (speed == b) return "~ Recording speed";
        return SpeedCaption((int)Math.Round(playingInterval / r, MidpointRounding.ToEven), faster: false);
    }

    // The GUI asks for the caption on every pass; each text is made once.
    private static readonly Dictionary<(int, bool), string> SpeedCaptions = new();

    private static string SpeedCaption(int n, bool faster)
    {
        if (!SpeedCaptions.TryGetValue((n, faster), out var text))
            SpeedCaptions[(n, faster)] = text = "~ " + n + (faster ? "x faster" : "x slower");
        return text;
    }

    /// <summary>
    /// Sends a callback to every active object, at once, when callbacks are switched on and the name is listed; an object
    /// without a handler of that name ignores it.
    /// </summary>
    public void sendCallback2All(string functionName, object? parameter)
    {
        if (!sendCallbacks || !callbacksToExecute.Contains(functionName)) return;
        World.Broadcast(functionName, parameter);
    }
}
