/*
 * Checks the values that labels, images and sliders hold and what they make of out-of-range input.
 * Each test creates a single element in an otherwise empty host, sets its properties and reads
 * them back or asks for a derived size or rectangle. The label test also guards the promise that
 * changing the characters allocates nothing, with the string made when it is read.
 */
using System.Numerics;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Presentation;
using Whistlestop.Engine.Tests.Support;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Engine.Tests.Ui;

public class UiValueTests
{
    private static T Make<T>(TestHost host)
        where T : UiElement, new() => host.Scene.CreateObject(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void A_text_label_set_from_characters_reads_back_the_same_text_and_reuses_its_buffer()
    {
        using var host = new TestHost();
        var label = Make<TextLabel>(host);

        label.SetText("1250");
        Assert.Equal("1250", label.Text);
        var made = label.Text;
        label.SetText("1250");
        // Setting equal characters must keep the string already made, so the check is for the same
        // object and not just equal text.
        Assert.Same(made, label.Text);

        // A shorter text after a longer one shows none of the longer one's tail.
        label.SetText("7");
        Assert.Equal("7", label.Text);
        Assert.Equal("7", label.Chars.ToString());

        label.Text = "MAX";
        Assert.Equal("MAX", label.Chars.ToString());
        label.SetText("MAX");
        // The literal is interned, so this holds only if the label kept the very string assigned
        // above when the same characters were set again.
        Assert.Same("MAX", label.Text);

        // The first text after a string assignment is set outside the measurement. Inside it Text
        // is not read, since building the string would allocate.
        label.SetText("9");
        var before = GC.GetAllocatedBytesForCurrentThread();
        label.SetText("42");
        label.SetText("8");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_text_label_takes_its_colour_through_the_colour_target_and_scales_its_font_with_the_screen()
    {
        using var host = new TestHost();
        var label = Make<TextLabel>(host);
        // Colour goes in through the interface and is read from the label, so both must reach the
        // same value.
        IColorTarget target = label;
        target.Color = Color.Green;
        Assert.Equal(Color.Green, label.Color);
        Assert.Same(label.SceneObject, target.SceneObject);

        label.FontSize = 48f;
        Assert.Equal(48f, label.ScreenFontSize(new Vector2(1920, 1080)));
        // Font size scales with screen height like other sizes: 48 * 720 / 1080 = 32.
        Assert.Equal(32f, label.ScreenFontSize(new Vector2(1280, 720)));

        label.FontSize = -3f;
        Assert.Equal(0f, label.FontSize);
        label.Text = null!;
        Assert.Equal(string.Empty, label.Text);
    }

    [Theory]
    [InlineData(0.95f, 0.95f)]
    [InlineData(-0.05f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void An_image_clamps_its_fill_amount(float set, float expected)
    {
        using var host = new TestHost();
        var image = Make<UiImage>(host);
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// A quarter of the 100 by 40 rectangle at (10, 20) is 25 wide or 10 high. Horizontal fill from
    /// the end starts at 10 + 75 = 85. Vertical fill grows from the bottom, so it starts at 20 + 30
    /// = 50, and from the end it starts at the top. Radial fill keeps the whole rectangle.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 10f, 20f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, true, 85f, 20f, 25f, 40f)]
    [InlineData(FillMethod.Vertical, false, 10f, 50f, 100f, 10f)]
    [InlineData(FillMethod.Vertical, true, 10f, 20f, 100f, 10f)]
    [InlineData(FillMethod.Radial, false, 10f, 20f, 100f, 40f)]
    public void A_partly_filled_image_shows_the_part_of_its_rect_its_fill_method_says(
        FillMethod method, bool fromEnd, float x, float y, float width, float height)
    {
        using var host = new TestHost();
        var image = Make<UiImage>(host);
        image.FillMethod = method;
        image.FillFromEnd = fromEnd;
        image.FillAmount = 0.25f;
        var shown = image.FilledRect(new UiRect(new Vector2(10, 20), new Vector2(100, 40)));
        Assert.Equal(new UiRect(new Vector2(x, y), new Vector2(width, height)), shown);
    }

    /// <summary>
    /// The normalised value is (value - min) / (max - min), so 5 in 2 to 6 gives 3/4. An empty
    /// range such as 3 to 3 gives 0 instead of dividing by zero, and NaN ends at 0, the minimum in
    /// that row.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.1f, 0.1f, 0.1f)]
    [InlineData(0f, 1f, 1.2f, 1f, 1f)]
    [InlineData(0f, 10f, -4f, 0f, 0f)]
    [InlineData(2f, 6f, 5f, 5f, 0.75f)]
    [InlineData(3f, 3f, 7f, 3f, 0f)]
    [InlineData(0f, 1f, float.NaN, 0f, 0f)]
    public void A_slider_clamps_its_value_into_its_range_and_normalises_it(float min, float max, float set, float value, float normalised)
    {
        using var host = new TestHost();
        var slider = Make<UiSlider>(host);
        // The maximum goes first because a minimum above the current maximum would push the
        // maximum up.
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.Value = set;
        Assert.Equal(value, slider.Value, 1e-6f);
        Assert.Equal(normalised, slider.NormalizedValue, 1e-6f);
    }

    [Fact]
    public void Narrowing_a_slider_s_range_pulls_the_value_in_and_the_normalised_setter_maps_back()
    {
        using var host = new TestHost();
        var slider = Make<UiSlider>(host);
        slider.MaxValue = 10f;
        slider.Value = 8f;
        slider.MaxValue = 5f;
        Assert.Equal(5f, slider.Value);

        slider.MinValue = 7f;
        // A minimum of 7 passes the maximum of 5 and lifts both the maximum and the value to 7.
        Assert.Equal((7f, 7f, 7f), (slider.MinValue, slider.MaxValue, slider.Value));

        slider.MaxValue = 9f;
        slider.NormalizedValue = 0.5f;
        // Half way through 7 to 9 is 7 + 0.5 * 2 = 8.
        Assert.Equal(8f, slider.Value);
    }
}
