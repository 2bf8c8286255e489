using System.Collections;
using FreeKick.Engine.Core;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Messaging;

/// <summary>
/// Delivers named messages, delayed calls and routines started by name. The methods of each (type, name) pair are looked up
/// once and compiled into delegates (<see cref="MessageMethods"/>), so a message costs a dictionary lookup and a call.
/// </summary>
internal static class MessageDispatcher
{
    /// <summary>
    /// Sends to every behaviour of <paramref name="go"/> (enabled or not) in the order they were added; an inactive object
    /// ignores messages. Logs a line when a receiver is required and none exists. An exception in a receiver is logged and
    /// the other receivers still get the message.
    /// </summary>
    public static void Send(GameObject go, string name, object? argument, bool hasArgument, SendMessageOptions options)
    {
        bool received = false;
        if (go.ActiveInHierarchy)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Behaviour b || b.IsGone) continue;
                var h = MessageMethods.Lookup(b.GetType(), name)?.For(hasArgument);
                if (h is null) continue;
                received = true;
                Invoke(b, h, name, argument);
            }
        }
        if (!received && options == SendMessageOptions.RequireReceiver)
            Log.Write($"SendMessage {name} has no receiver! ({go.Name}{(go.ActiveInHierarchy ? "" : ", inactive")})");
    }

    /// <summary>Calls the method of that name on one behaviour; false when its type has none.</summary>
    public static bool Call(Behaviour b, string name, object? argument = null, bool hasArgument = false)
    {
        var h = MessageMethods.Lookup(b.GetType(), name)?.For(hasArgument);
        if (h is null) return false;
        Invoke(b, h, name, argument);
        return true;
    }

    /// <summary>The routine returned by the method of that name, or null (logged) when there is none.</summary>
    public static IEnumerator? InvokeRoutine(Behaviour b, string name, object? argument, bool hasArgument)
    {
        var h = MessageMethods.Lookup(b.GetType(), name)?.For(hasArgument);
        if (h is null || !h.IsRoutine)
        {
            Log.Write($"Coroutine '{name}' couldn't be started: {b.GetType().Name} has no routine of that name.");
            return null;
        }
        try { return h.Call(b, argument) as IEnumerator; }
        catch (Exception ex) when (!World.ThrowCallbackExceptions)
        {
            World.LogException(b, name, ex);
            return null;
        }
    }

    private static void Invoke(Behaviour b, MessageMethods.Handler h, string name, object? argument)
    {
        object? result;
        try { result = h.Call(b, argument); }
        catch (Exception ex)
        {
            World.LogException(b, name, ex);
            if (World.ThrowCallbackExceptions) throw;
            return;
        }
        if (h.IsRoutine && result is IEnumerator e) b.StartCoroutineInternal(e, name);
    }
}
