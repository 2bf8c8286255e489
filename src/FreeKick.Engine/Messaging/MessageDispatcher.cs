using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using FreeKick.Engine.Core;
using FreeKick.Engine.Logging;

namespace FreeKick.Engine.Messaging;

/// <summary>
/// Delivers named messages, delayed calls and routines started by name. The method of each (type, name) pair is looked up
/// once and compiled into a delegate, so a message costs a dictionary lookup and a call, not a reflection scan.
/// </summary>
internal static class MessageDispatcher
{
    internal sealed class Handler(Func<object, object?, object?> call, bool takesArgument, bool isRoutine)
    {
        public readonly Func<object, object?, object?> Call = call;
        public readonly bool TakesArgument = takesArgument;
        public readonly bool IsRoutine = isRoutine;
    }

    private static readonly Dictionary<Type, Dictionary<string, Handler?>> Cache = new();

    /// <summary>Sends to every behaviour of <paramref name="go"/>; logs a line when a receiver is required and none exists.</summary>
    public static void Send(GameObject go, string name, object? argument, bool hasArgument, SendMessageOptions options)
    {
        bool received = false;
        var comps = go.components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsGone) continue;
            var h = Lookup(b.GetType(), name);
            if (h is null) continue;
            received = true;
            var result = h.Call(b, argument);
            if (h.IsRoutine && result is IEnumerator e) b.StartCoroutineInternal(e, name);
        }
        if (!received && options == SendMessageOptions.RequireReceiver)
            Log.Write($"SendMessage {name} has no receiver on {go}!");
    }

    /// <summary>Calls a method of that name on one behaviour; returns false when the type has none.</summary>
    public static bool Call(Behaviour b, string name, object? argument = null)
    {
        var h = Lookup(b.GetType(), name);
        if (h is null) return false;
        var result = h.Call(b, argument);
        if (h.IsRoutine && result is IEnumerator e) b.StartCoroutineInternal(e, name);
        return true;
    }

    /// <summary>The routine returned by the method of that name, or null (logged) when there is none.</summary>
    public static IEnumerator? InvokeRoutine(Behaviour b, string name, object? argument)
    {
        var h = Lookup(b.GetType(), name);
        if (h is null || !h.IsRoutine)
        {
            Log.Write($"Coroutine '{name}' couldn't be started: {b.GetType().Name} has no routine of that name.");
            return null;
        }
        return h.Call(b, argument) as IEnumerator;
    }

    /// <summary>The cached handler of <paramref name="name"/> on <paramref name="type"/>, or null.</summary>
    public static Handler? Lookup(Type type, string name)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var byName)) Cache[type] = byName = new Dictionary<string, Handler?>(StringComparer.Ordinal);
            if (!byName.TryGetValue(name, out var h)) byName[name] = h = Build(type, name);
            return h;
        }
    }

    private static Handler? Build(Type type, string name)
    {
        MethodInfo? best = null;
        for (var t = type; t is not null && best is null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                int n = m.GetParameters().Length;
                if (n > 1) continue;
                if (best is null || n < best.GetParameters().Length) best = m;
            }
        }
        if (best is null) return null;

        var target = Expression.Parameter(typeof(object), "target");
        var arg = Expression.Parameter(typeof(object), "arg");
        var inst = Expression.Convert(target, best.DeclaringType!);
        var ps = best.GetParameters();
        Expression call;
        if (ps.Length == 0) call = Expression.Call(inst, best);
        else
        {
            var pt = ps[0].ParameterType;
            Expression converted = Expression.Condition(
                Expression.Equal(arg, Expression.Constant(null)),
                Expression.Default(pt),
                Expression.Convert(arg, pt));
            call = Expression.Call(inst, best, converted);
        }
        Expression body = best.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(null, typeof(object)))
            : Expression.Convert(call, typeof(object));
        var fn = Expression.Lambda<Func<object, object?, object?>>(body, target, arg).Compile();
        bool routine = typeof(IEnumerator).IsAssignableFrom(best.ReturnType);
        return new Handler(fn, ps.Length == 1, routine);
    }
}
