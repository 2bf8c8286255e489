using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// What the window host asks of the window library about gamepads: a seam, so the reading can be tested without a
/// device. Pads are numbered from 0; buttons and axes are the library's numbers.
/// </summary>
internal interface IGamepadDevice
{
    /// <summary>True while pad <paramref name="pad"/> is connected.</summary>
    bool IsAvailable(int pad);

    /// <summary>The pad's name as the system reports it.</summary>
    string Name(int pad);

    /// <summary>True while the library's button <paramref name="button"/> is held.</summary>
    bool IsButtonDown(int pad, GamepadButton button);

    /// <summary>The library's axis: sticks -1 to 1 (y down), triggers -1 (let go) to 1.</summary>
    float Axis(int pad, GamepadAxis axis);
}

/// <summary>The window library's gamepads (through GLFW's mappings, the Xbox layout).</summary>
internal sealed class RaylibGamepads : IGamepadDevice
{
    /// <inheritdoc/>
    public bool IsAvailable(int pad) => IsGamepadAvailable(pad);

    /// <inheritdoc/>
    public string Name(int pad) => GetGamepadName_(pad) is { Length: > 0 } name ? name : "gamepad";

    /// <inheritdoc/>
    public bool IsButtonDown(int pad, GamepadButton button) => IsGamepadButtonDown(pad, button);

    /// <inheritdoc/>
    public float Axis(int pad, GamepadAxis axis) => GetGamepadAxisMovement(pad, axis);
}
