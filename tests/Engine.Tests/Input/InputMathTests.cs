using System.Numerics;
using Whistlestop.Engine.Input;

namespace Whistlestop.Engine.Tests.Input;

public class InputMathTests
{
    // 1e-5 along one axis squares to just above the threshold; the next float below it is zero.
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1e-5f, 0f, false)]
    [InlineData(9.9999e-6f, 0f, true)]
    [InlineData(0f, -1e-5f, false)]
    [InlineData(7e-6f, 7e-6f, true)]
    [InlineData(7.1e-6f, 7.1e-6f, false)]
    [InlineData(0.5f, 0f, false)]
    public void A_vector_is_zero_below_a_squared_length_of_one_e_minus_ten(float x, float y, bool zero) =>
        Assert.Equal(zero, InputMath.IsZero(new Vector2(x, y)));
}
