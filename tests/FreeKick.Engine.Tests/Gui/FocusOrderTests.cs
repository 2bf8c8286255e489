namespace FreeKick.Engine.Tests.GuiTests;

/// <summary>Where Tab and the arrows go among buttons laid out in two columns, a wide one under them, and a row off to the side.</summary>
public sealed class FocusOrderTests
{
    //  0: [ TL ]   1: [ TR ]
    //  2: [ ML ]   3: [ MR ]        5: [SIDE] (a little lower, far right)
    //  4: [     WIDE      ]
    // Drawn out of reading order on purpose: the side button comes before the wide one.
    private static readonly Rect[] Buttons =
    [
        new(100, 100, 200, 60), new(320, 100, 200, 60),
        new(100, 180, 200, 60), new(320, 180, 200, 60),
        new(100, 260, 420, 60),
        new(1000, 200, 100, 60),
    ];

    [Theory]
    [InlineData(0, Key.Down, 2)]     // straight below, not the one to the right
    [InlineData(2, Key.Down, 4)]
    [InlineData(4, Key.Down, 4)]     // nothing below: it stays
    [InlineData(0, Key.Right, 1)]
    [InlineData(1, Key.Right, 5)]    // the only button to the right, however far
    [InlineData(1, Key.Left, 0)]
    [InlineData(0, Key.Left, 0)]
    [InlineData(0, Key.Up, 0)]
    [InlineData(3, Key.Up, 1)]
    [InlineData(4, Key.Up, 2)]       // its middle lies halfway between ML and MR: an even tie goes to the one drawn first
    [InlineData(3, Key.Right, 5)]
    [InlineData(5, Key.Left, 3)]     // the one level with it, not the top one
    public void AnArrowGoesToTheNearestButtonThatWay(int from, Key arrow, int to) =>
        Assert.Equal(to, FocusOrder.Toward(Buttons, from, arrow));

    [Fact]
    public void TabGoesRowByRowAndShiftTabBack()
    {
        // SIDE overlaps the middle row's height, so it reads after ML and MR and before WIDE.
        int[] expected = [0, 1, 2, 3, 5, 4];
        int at = 0;
        var forward = new List<int> { at };
        for (int i = 1; i < Buttons.Length; i++) forward.Add(at = FocusOrder.InReadingOrder(Buttons, at, 1));
        Assert.Equal(expected, forward);
        Assert.Equal(0, FocusOrder.InReadingOrder(Buttons, 4, 1));      // round the end
        Assert.Equal(4, FocusOrder.InReadingOrder(Buttons, 0, -1));     // and back round the start
        Assert.Equal(3, FocusOrder.InReadingOrder(Buttons, 5, -1));
    }

    [Fact]
    public void NoButtonsOrOneStayPut()
    {
        Assert.Equal(0, FocusOrder.Toward([], 0, Key.Down));
        Assert.Equal(0, FocusOrder.InReadingOrder([], 0, 1));
        Assert.Equal(0, FocusOrder.Toward([new Rect(0, 0, 10, 10)], 0, Key.Right));
        Assert.Equal(0, FocusOrder.InReadingOrder([new Rect(0, 0, 10, 10)], 0, 1));
    }
}
