using System.Numerics;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Messaging;

namespace FreeKick.Engine.Core;

public sealed partial class GameObject
{
    /// <summary>
    /// Calls, at once, the method <paramref name="method"/> (public or not, no parameter or one) on every behaviour of this
    /// object, enabled or not. An inactive object ignores messages. Without a receiver nothing happens, unless
    /// <paramref name="options"/> asks for one: then a clear line is logged.
    /// </summary>
    public void SendMessage(string method, object? argument = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        if (IsGone) return;
        MessageDispatcher.Send(this, method, argument, argument is not null, options);
    }

    /// <summary>Sends a message without an argument, logging a line when <paramref name="options"/> requires a receiver and none exists.</summary>
    public void SendMessage(string method, SendMessageOptions options) => SendMessage(method, null, options);

    /// <summary>Sends the message to this object and to every active descendant (a receiver is required only on this object).</summary>
    public void BroadcastMessage(string method, object? argument = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        if (IsGone || !ActiveInHierarchy) return;
        MessageDispatcher.Send(this, method, argument, argument is not null, options);
        foreach (var child in Transform.Children.ToArray())
            if (child.GameObject.ActiveInHierarchy) child.GameObject.BroadcastMessage(method, argument);
    }

    /// <summary>Sends a named message to every active object of the running world.</summary>
    public static void BroadcastToAll(string method, object? argument = null) => World.Require().Broadcast(method, argument);

    /// <summary>The active live object with this name, or with this path of names from a root ("A/B/C"); null when none.</summary>
    public static GameObject? Find(string nameOrPath) => World.Require().Find(nameOrPath);

    /// <summary>The first active live object with this tag, in the order objects were made; null when none.</summary>
    public static GameObject? FindWithTag(string tag) => World.Require().FindWithTag(tag);

    /// <summary>Every active live object with this tag, in the order objects were made.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Require().FindAllWithTag(tag);

    /// <summary>A deep copy of <paramref name="original"/> (see <see cref="World.Instantiate(GameObject, Vector3?, Quaternion?, Transform?)"/>).</summary>
    public static GameObject Instantiate(GameObject original) => World.Require().Instantiate(original, null, null, null);

    /// <summary>A deep copy placed at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation) => World.Require().Instantiate(original, position, rotation, null);

    /// <summary>A deep copy placed at a world position and rotation under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent) => World.Require().Instantiate(original, position, rotation, parent);
}
