namespace FreeKick.Engine.Messaging;

/// <summary>Whether a named message needs a receiver.</summary>
public enum SendMessageOptions
{
    /// <summary>Objects without a method of that name ignore the message (the default).</summary>
    DontRequireReceiver,

    /// <summary>An object without a method of that name logs a clear line.</summary>
    RequireReceiver,
}
