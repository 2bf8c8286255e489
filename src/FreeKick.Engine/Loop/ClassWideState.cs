namespace FreeKick.Engine.Loop;

/// <summary>
/// One reset for the game's class-wide (static) state. The game's design keeps some facts of the match in progress in
/// static fields that any behaviour reads by class name (the ball's "a goal was scored", the controller's layout); those
/// facts belong to one run, not to the process. Each class that owns such fields registers one reset here, and every new
/// <see cref="World"/> runs all of them, in the order they were registered, before it becomes current. So a second run
/// in the same process (a test, a bench that plays many matches, a fresh start) begins from the values a fresh process
/// has, and nobody has to list the fields by hand.
/// </summary>
/// <remarks>
/// Register from the owning class's static constructor: it runs before the first use of the class, so a world made
/// before that point has nothing to reset (the fields still hold their start-up values). Scene loads do not reset:
/// the design carries these facts from one scene to the next (a restart keeps the layout, a replay sets its flag before
/// it loads the match). Thread-safe; a reset must not throw.
/// </remarks>
public static class ClassWideState
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = new();

    /// <summary>Adds a reset, run for every world made from now on. Registering the same delegate twice keeps one.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate) if (!Resets.Contains(reset)) Resets.Add(reset);
    }

    /// <summary>Runs every registered reset now (the world constructor calls this).</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
