using Bayside.Desktop.Rendering;
using Xunit;

namespace Bayside.Desktop.Tests.Rendering;

public class LabelSizingTests
{
    private const float TanHalf = 0.57735f; // a 60 degree field of view
    private const int Height = 720;

    // A 1 m label on a 720-pixel screen: 624 px / distance before the cap of 43.2 px.
    [Theory]
    [InlineData(40f, 15.6f, 1f)] // far: its natural size, fully shown
    [InlineData(14f, 43.2f, 1f)] // 44.6 natural: capped
    [InlineData(5.5f, 43.2f, 0.5f)] // near: capped and half faded
    [InlineData(3f, 43.2f, 0f)] // at the fade's near end: gone
    [InlineData(0.5f, 43.2f, 0f)] // right in front of the eye: never covers the screen
    public void SizeIsCappedAndNearLabelsFade(float along, float pixels, float alpha)
    {
        (float px, float a) = LabelSizing.Compute(1f, along, TanHalf, Height);
        Assert.Equal(pixels, px, 0.1f);
        Assert.Equal(alpha, a, 0.01f);
    }

    [Fact]
    public void TheCapFollowsTheScreenNotTheLabel()
    {
        // A 10 m sign 20 m away would be 45 % of the screen high; it stays at the cap.
        (float px, float a) = LabelSizing.Compute(10f, 20f, TanHalf, 1080);
        Assert.Equal(1080 * LabelSizing.MaxShareOfHeight, px, 0.01f);
        Assert.Equal(1f, a);
    }

    [Theory]
    [InlineData(1f, 200f, 720)] // under 4 pixels
    [InlineData(1f, -2f, 720)] // behind the eye
    [InlineData(0f, 10f, 720)] // no letters
    [InlineData(float.NaN, 10f, 720)]
    [InlineData(1f, float.NaN, 720)]
    [InlineData(1f, 10f, 0)]
    public void WhatCannotBeSeenIsNotDrawn(float size, float along, int height)
    {
        Assert.Equal(0f, LabelSizing.Compute(size, along, TanHalf, height).Alpha);
    }
}
