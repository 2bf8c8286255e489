using FreeKick.Engine.Core;

namespace FreeKick.Engine.Gui;

/// <summary>Fades the retained elements (<see cref="UIImage"/>, <see cref="UISlider"/>) on its object and on every object below it.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Opacity multiplied into the elements, 0 to 1 (default 1).</summary>
    public float Alpha = 1f;
}
