using System.Reflection;
using System.Runtime.CompilerServices;

namespace FreeKick.Engine.Scenes;

/// <summary>
/// Code's first run: compiling a scene's behaviours and the physics library takes tens of milliseconds, which would
/// otherwise fall on the scene's first frame. A preparation step (see <see cref="SceneRegistry.Register"/>) calls
/// <see cref="Compile"/> or <see cref="CompilePhysics"/> to do it ahead, on its worker. They only compile methods and run
/// none, so no body or shape is made and the physics library's numbering of bodies (with it the order of contacts) is
/// untouched. Each assembly and namespace is compiled once per process; what cannot be compiled ahead (generic code)
/// is left to its first call.
/// </summary>
public static class CodePreparation
{
    private static readonly HashSet<string> Done = new();

    /// <summary>Compiles the methods of the types of <paramref name="assembly"/> in the given namespaces (all of it without any).</summary>
    public static void Compile(Assembly assembly, params string[] namespaces)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { types = ex.Types.OfType<Type>().ToArray(); }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || namespaces.Length > 0 && !namespaces.Contains(type.Namespace)) continue;
            lock (Done)
                if (!Done.Add(assembly.FullName + "/" + type.FullName)) continue;
            foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException) { }
            }
        }
    }

    /// <summary>Compiles the physics library and the engine's side of it.</summary>
    public static void CompilePhysics()
    {
        Compile(typeof(Jitter2.World).Assembly);
        Compile(typeof(CodePreparation).Assembly, "FreeKick.Engine.Physics");
    }

    private const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
}
