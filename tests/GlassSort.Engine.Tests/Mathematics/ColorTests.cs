/*
 * Checks that colours are read from hex texts, that malformed texts are refused without an
 * exception, and that a colour is written back as hex.
 */
using GlassSort.Engine.Mathematics;
using Xunit;

namespace GlassSort.Engine.Tests.Mathematics;

public class ColorTests
{
    /// <summary>
    /// The last pair 80 is 128, hence an alpha of 128 / 255; without it alpha is 1.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 128 / 255f)]
    [InlineData("00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("#0000ff", 0f, 0f, 1f, 1f)]
    public void Hex_texts_are_read_with_and_without_alpha(string text, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHex(text, out var color));
        Assert.Equal(new Color(r, g, b, a), color);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGHHII")]
    public void Malformed_hex_texts_are_refused(string? text) => Assert.False(Color.TryParseHex(text, out _));

    /// <summary>
    /// 0.2, 0.4 and 0.8 times 255 are 51, 102 and 204, or 33, 66 and CC; the alpha left out is
    /// written as FF.
    /// </summary>
    [Fact]
    public void Hex_form_round_trips() => Assert.Equal("3366CCFF", new Color(0.2f, 0.4f, 0.8f).ToHex());
}
