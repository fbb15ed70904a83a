/*
 * Builds the speech bubble, fits it to a text and tries speaker positions given as fractions of
 * the window. One test checks that the face stays inside the window while the tail leans towards
 * the speaker, the other which positions CanPointAt accepts.
 */
using System.Numerics;
using BasketDash.Engine.Platform;
using BasketDash.Game.UI;

namespace BasketDash.Game.Tests.UI;

/// <summary>Where the speech bubble's drawing goes on screen.</summary>
public class BubbleShapeTests : GameFixture
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(-0.5f, 2f)]
    public void A_speaker_near_or_past_an_edge_keeps_the_whole_bubble_inside_the_window_with_its_tail_leaning_to_her(float fx, float fy)
    {
        TextBubbleUI bubble = SpeechBubbleBuilder.Build("Bubble");
        BubbleShape shape = bubble.Shape!;
        // The text is fitted before the bubble is placed, since the face's size decides how far it
        // must be kept from the edges.
        shape.FitTo("Gather ALL the ingredients!");
        var screen = new Vector2(PlatformServices.Screen.Width, PlatformServices.Screen.Height);
        var speaker = new Vector2(fx * screen.X, fy * screen.Y);

        shape.PointAt(speaker);

        (Vector2 min, Vector2 max) = shape.Face!.LocalRect;
        // LocalRect gives two opposite corners, and mixing their coordinates gives the other two.
        // Half a pixel of slack allows for rounding.
        foreach (Vector2 corner in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
        {
            Vector2 p = Vector2.Transform(corner, shape.Face.LocalToScreen);
            Assert.InRange(p.X, -0.5f, screen.X + 0.5f);
            Assert.InRange(p.Y, -0.5f, screen.Y + 0.5f);
        }
        float centre = shape.Face.ScreenPosition.X;
        float tip = shape.Tails[0].ScreenPosition.X;
        // A speaker within one pixel of the face's centre has no side to lean to, so neither check
        // applies.
        if (speaker.X < centre - 1f) Assert.True(tip < centre);
        if (speaker.X > centre + 1f) Assert.True(tip > centre);
    }

    /// <summary>
    /// Y grows downwards, so -0.05 is just above the top edge and still accepted, while -1 is a
    /// whole window height above and is not. At the sides and the bottom, 0.1 beyond the edge is
    /// already refused.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.5f, -0.05f, true)]
    [InlineData(-0.1f, 0.5f, false)]
    [InlineData(1.1f, 0.5f, false)]
    [InlineData(0.5f, 1.1f, false)]
    [InlineData(0.5f, -1f, false)]
    public void The_bubble_points_only_at_a_speaker_in_view_or_just_above_it(float fx, float fy, bool seen)
    {
        BubbleShape shape = SpeechBubbleBuilder.Build("Bubble").Shape!;
        shape.FitTo("Nice! Now run!");
        var screen = new Vector2(PlatformServices.Screen.Width, PlatformServices.Screen.Height);
        Assert.Equal(seen, shape.CanPointAt(new Vector2(fx * screen.X, fy * screen.Y)));
    }
}
