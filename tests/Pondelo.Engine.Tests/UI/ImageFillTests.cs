/*
 * Checks that Image clamps its fill amount and cuts its rectangle from the chosen side, using a
 * 100 by 40 rectangle with its origin at 0, 0.
 */
using Pondelo.Engine.UI;

namespace Pondelo.Engine.Tests.UI;

public sealed class ImageFillTests
{
    /// <summary>
    /// From the End, a quarter of the width 100 is 25 wide and starts at 100 - 25 = 75. NaN counts
    /// as 0. Radial keeps the full rectangle whatever the amount.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 0.25f, 0, 0, 25, 40)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 0.25f, 75, 0, 25, 40)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 0.5f, 0, 0, 100, 20)]
    [InlineData(FillMethod.Vertical, FillOrigin.End, 0.5f, 0, 20, 100, 20)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 1.7f, 0, 0, 100, 40)]  // written above 1: full
    [InlineData(FillMethod.Horizontal, FillOrigin.End, -0.5f, 100, 0, 0, 40)]   // written below 0: empty
    [InlineData(FillMethod.Vertical, FillOrigin.Start, float.NaN, 0, 0, 100, 0)]
    [InlineData(FillMethod.Radial, FillOrigin.Start, 0.3f, 0, 0, 100, 40)]      // a slice of the whole rectangle
    public void AFillAmountIsKeptWithin0To1AndCutsFromItsOrigin(FillMethod method, FillOrigin origin, float amount,
        float x, float y, float w, float h)
    {
        var image = new Image { Fill = method, FillOrigin = origin, FillAmount = amount };

        Assert.InRange(image.FillAmount, 0f, 1f);
        Assert.Equal(new Rect(x, y, w, h), image.FilledRect(new Rect(0, 0, 100, 40)));
    }
}
