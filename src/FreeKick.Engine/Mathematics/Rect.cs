namespace FreeKick.Engine.Mathematics;

/// <summary>A rectangle in GUI space: x and y of the top-left corner, y downwards, in pixels.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>Right edge (x + width).</summary>
    public float XMax => X + Width;

    /// <summary>Bottom edge (y + height).</summary>
    public float YMax => Y + Height;

    /// <summary>True when the point lies inside, edges at the top-left included, bottom-right excluded.</summary>
    public bool Contains(float px, float py) => px >= X && px < XMax && py >= Y && py < YMax;
}
