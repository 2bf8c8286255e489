using FreeKick.Engine.Controls;
using FreeKick.Engine.Core;
using FreeKick.Engine.Gui;
using FreeKick.Engine.Timing;

namespace FreeKick.Engine.Loop;

public sealed partial class World
{
    /// <summary>Raised after the after-frame steps, before the GUI passes: the host draws the scene (cameras, renderers, lines).</summary>
    public event Action<World>? Drawing;

    /// <summary>Raised after the GUI passes, before deferred destruction: the host draws the repaint pass's <see cref="GuiState.Commands"/> over the scene.</summary>
    public event Action<World>? DrawingGui;

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> seconds of the host clock, with the frame's raw input events
    /// already in <see cref="InputState.FrameEvents"/>. The order is fixed:
    /// <list type="number">
    /// <item>clocks advance (game time by delta × time scale, at most <see cref="TimeState.MaximumDeltaTime"/>);</item>
    /// <item>actions posted from other threads run (<see cref="Post"/>), in the order they were posted;</item>
    /// <item>physics: as many fixed 0.02 s steps as the game time needs (at most <see cref="TimeState.MaxPhysicsStepsPerFrame"/>);
    /// each runs every fixed step callback, then the simulation, then its contact and trigger callbacks; none while the time scale is 0;</item>
    /// <item>input is sampled from the frame's events, once <see cref="InputState.Capture"/> (what covers the game) has taken its own;</item>
    /// <item>behaviours that became enabled since the last frame start;</item>
    /// <item>per-frame steps; then timed routines resume; then delayed and repeating calls fire; then after-frame steps;</item>
    /// <item>drawing: the host draws the scene (<see cref="Drawing"/>);</item>
    /// <item>GUI passes: one per input event, then one repaint pass that records what to draw; the host draws it (<see cref="DrawingGui"/>);</item>
    /// <item>deferred destruction, then a pending scene load, then the settings store's flush tick.</item>
    /// </list>
    /// Behaviours are called in the order they were made.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        Current = this;
        var t = Time;
        t.FrameCount++;
        t.UnscaledDeltaTime = unscaledDelta;
        t.RealTimeExact += unscaledDelta;
        float dt = Math.Min(unscaledDelta, TimeState.MaximumDeltaTime) * t.TimeScale;
        t.GameTimeExact += dt;

        RunPosted();
        StepPhysics(dt);
        t.DeltaTime = dt;

        Input.BeginFrame(Screen.Height);

        RunStarts();

        for (int i = 0; i < updates.Count; i++)
        {
            var b = updates[i];
            if (b.started && b.effectivelyEnabled) Safe(b, "Update", static x => x.Update());
        }
        Coroutines.Tick();
        Invokes.Tick();
        for (int i = 0; i < lateUpdates.Count; i++)
        {
            var b = lateUpdates[i];
            if (b.started && b.effectivelyEnabled) Safe(b, "LateUpdate", static x => x.LateUpdate());
        }

        Drawing?.Invoke(this);
        RunGuiPasses();
        DrawingGui?.Invoke(this);

        EndOfFrameDestroy();
        Scenes.EndOfFrame();
        Settings.Tick(t.RealTimeExact);
        Input.FrameEvents.Clear();
    }

    private void StepPhysics(float dt)
    {
        var t = Time;
        if (dt <= 0) return;
        t.fixedAccumulator += dt;
        int steps = 0;
        t.InFixedStep = true;
        t.DeltaTime = TimeState.FixedStep;
        while (t.fixedAccumulator + 1e-9 >= TimeState.FixedStep && steps < TimeState.MaxPhysicsStepsPerFrame)
        {
            t.fixedAccumulator -= TimeState.FixedStep;
            t.FixedTime += TimeState.FixedStep;
            steps++;
            for (int i = 0; i < fixedUpdates.Count; i++)
            {
                var b = fixedUpdates[i];
                if (b.started && b.effectivelyEnabled) Safe(b, "FixedUpdate", static x => x.FixedUpdate());
            }
            for (int i = 0; i < systems.Count; i++) systems[i].FixedStep(TimeState.FixedStep);
        }
        if (steps == TimeState.MaxPhysicsStepsPerFrame) t.fixedAccumulator = 0;
        t.InFixedStep = false;
    }

    private void RunStarts()
    {
        // Starts may enable further behaviours; those start in this same phase, before any per-frame step.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            if (b.IsGone || b.started) continue;
            if (!b.effectivelyEnabled) { b.startQueued = false; continue; }
            b.started = true;
            b.startQueued = false;
            Safe(b, "Start", static x => x.Start());
        }
        startQueue.Clear();
    }

    private void RunGuiPasses()
    {
        Gui.BeginFrame();
        var events = Input.FrameEvents;
        for (int e = 0; e < events.Count; e++)
        {
            if (!Gui.BeginPass(events[e], fed: e >= events.Count - Input.FedThisFrame)) continue;
            RunGuiPass();
        }
        Gui.BeginRepaint();
        RunGuiPass();
        Gui.EndFrame();
    }

    private void RunGuiPass()
    {
        for (int i = 0; i < guis.Count; i++)
        {
            var b = guis[i];
            if (!b.started || !b.effectivelyEnabled) continue;
            Gui.BeginBehaviour();
            Safe(b, "OnGUI", static x => x.OnGUI());
        }
    }
}
