/*
 * Checks that floats print as plain decimal digits, whatever their size.
 */
namespace Lanefire.Engine.Tests.Ui;

public class NumberTextTests
{
    /// <summary>
    /// 1e20 shows the value the float really holds, while 0.1 stays short; 2.5 billion lies beyond
    /// the range of int.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(250f, "250")]
    [InlineData(250.5f, "250.5")]
    [InlineData(-3f, "-3")]
    [InlineData(2_500_000_000f, "2500000000")]
    [InlineData(-2_500_000_000f, "-2500000000")]
    [InlineData(123_456_792f, "123456792")]
    [InlineData(1e20f, "100000002004087734272")]
    [InlineData(0.1f, "0.1")]
    [InlineData(0.00001f, "0.00001")]
    [InlineData(-1.25e-7f, "-0.000000125")]
    public void A_float_prints_every_digit_and_no_exponent(float value, string text)
    {
        Assert.Equal(text, NumberText.Of(value));
    }
}
