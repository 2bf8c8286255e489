using FreeKick.Engine.Core;
using FreeKick.Engine.Messaging;

namespace FreeKick.Engine.Loop;

public sealed partial class World
{
    /// <summary>
    /// The first active live object (in the order objects were made) with this name; or, for a path of names "A/B/C",
    /// the active object C that is a child of B, itself a child of an object A. A leading "/" ties A to the roots.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        if (!nameOrPath.Contains('/'))
        {
            foreach (var go in objects) if (!go.IsGone && go.Name == nameOrPath && go.ActiveInHierarchy) return go;
            return null;
        }
        bool rooted = nameOrPath.StartsWith('/');
        var parts = nameOrPath.Trim('/').Split('/');
        foreach (var go in objects)
        {
            if (go.IsGone || go.Name != parts[^1] || !go.ActiveInHierarchy) continue;
            var t = go.Transform;
            bool ok = true;
            for (int i = parts.Length - 2; i >= 0 && ok; i--)
            {
                t = t!.Parent;
                ok = t is not null && t.GameObject.Name == parts[i];
            }
            if (ok && (!rooted || t!.Parent is null)) return go;
        }
        return null;
    }

    /// <summary>The first active live object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects) if (!go.IsGone && go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>Every active live object with this tag, in the order they were made.</summary>
    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects) if (!go.IsGone && go.Tag == tag && go.ActiveInHierarchy) list.Add(go);
        return list.ToArray();
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in objects)
            if (!go.IsGone && go.ActiveInHierarchy)
            {
                var c = go.GetComponent<T>();
                if (c is not null) return c;
            }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on active objects, in the order objects were made.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in objects)
            if (!go.IsGone && go.ActiveInHierarchy)
                foreach (var c in go.components) if (c is T t && !c.IsGone) list.Add(t);
        return list;
    }

    /// <summary>Sends a named message to every active root object and its active descendants.</summary>
    public void Broadcast(string method, object? argument = null)
    {
        foreach (var go in objects.ToArray())
            if (!go.IsGone && go.ActiveInHierarchy) MessageDispatcher.Send(go, method, argument, argument is not null, SendMessageOptions.DontRequireReceiver);
    }
}
