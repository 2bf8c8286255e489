using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace FreeKick.Engine.Messaging;

/// <summary>The instance methods (public or not, own or inherited) of one name on one type, without and with one parameter.</summary>
internal sealed class MessageMethods
{
    internal sealed class Handler(Func<object, object?, object?> call, bool isRoutine)
    {
        public readonly Func<object, object?, object?> Call = call;
        public readonly bool IsRoutine = isRoutine;
    }

    private static readonly Dictionary<Type, Dictionary<string, MessageMethods?>> Cache = new();
    private readonly Handler? none, one;

    private MessageMethods(Handler? none, Handler? one) { this.none = none; this.one = one; }

    /// <summary>The method to call: with an argument the one-parameter method if there is one; otherwise the parameterless one first.</summary>
    public Handler? For(bool hasArgument) => hasArgument ? one ?? none : none ?? one;

    /// <summary>The cached methods of <paramref name="name"/> on <paramref name="type"/>, or null when it has none.</summary>
    public static MessageMethods? Lookup(Type type, string name)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var byName)) Cache[type] = byName = new Dictionary<string, MessageMethods?>(StringComparer.Ordinal);
            if (!byName.TryGetValue(name, out var m)) byName[name] = m = Build(type, name);
            return m;
        }
    }

    private static MessageMethods? Build(Type type, string name)
    {
        MethodInfo? m0 = null, m1 = null;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) m0 ??= m;
                else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef) m1 ??= m;
            }
        if (m0 is null && m1 is null) return null;
        return new MessageMethods(m0 is null ? null : Compile(m0), m1 is null ? null : Compile(m1));
    }

    private static Handler Compile(MethodInfo method)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var arg = Expression.Parameter(typeof(object), "arg");
        var inst = Expression.Convert(target, method.DeclaringType!);
        var ps = method.GetParameters();
        Expression call;
        if (ps.Length == 0) call = Expression.Call(inst, method);
        else
        {
            var pt = ps[0].ParameterType;
            // A missing argument becomes the parameter's default; one of the wrong type throws an InvalidCastException.
            Expression converted = Expression.Condition(
                Expression.Equal(arg, Expression.Constant(null)),
                Expression.Default(pt),
                Expression.Convert(arg, pt));
            call = Expression.Call(inst, method, converted);
        }
        Expression body = method.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(null, typeof(object)))
            : Expression.Convert(call, typeof(object));
        var fn = Expression.Lambda<Func<object, object?, object?>>(body, target, arg).Compile();
        return new Handler(fn, typeof(IEnumerator).IsAssignableFrom(method.ReturnType));
    }
}
