/*
 * Checks that a punch on position, rotation or scale swings within its given size and comes back
 * exactly to where it began. One theory body picks the tween by Kind, steps it frame by frame and
 * tracks the furthest swing and whether it crossed to the other side.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public sealed class PunchTests : TweenFixture
{
    public enum Kind { Position, Rotation, Scale }

    [Theory]
    [InlineData(Kind.Position, 10, 1f, Ease.OutQuad)]
    [InlineData(Kind.Rotation, 6, 2f, Ease.OutQuart)]
    [InlineData(Kind.Scale, 2, 1f, Ease.OutQuart)]
    [InlineData(Kind.Scale, 10, 0f, Ease.Linear)]
    public void A_punch_swings_around_the_start_and_ends_exactly_on_it(Kind kind, int vibrato, float elasticity, Ease ease)
    {
        var t = NewTransform();
        t.LocalPosition = new Vector3(0.3f, -1.7f, 2f);
        t.LocalRotation = 13f;
        t.LocalScale = new Vector3(1.1f);
        var start = (t.LocalPosition, t.LocalRotation, t.LocalScale);
        PropertyTween tween = kind switch
        {
            Kind.Position => t.PunchPosition(new Vector3(0.5f, 0.25f, 0f), 1.13f, vibrato, elasticity),
            Kind.Rotation => t.PunchRotation(20f, 1.13f, vibrato, elasticity),
            _ => t.PunchScale(new Vector3(0.2f), 1.13f, vibrato, elasticity),
        };
        tween.SetEase(ease);

        var furthest = 0f;
        var below = false;
        // 67 frames are about 1.117 s, just short of 1.13 s; the separate step after the loop is
        // the one that finishes the tween.
        for (var i = 0; i < 67; i++)
        {
            Host.Step();
            // Divided by the punch size, so the same limits of -1 to 1 fit all kinds.
            var offset = kind switch
            {
                Kind.Position => (t.LocalPosition.X - start.LocalPosition.X) / 0.5f,
                Kind.Rotation => (t.LocalRotation - start.LocalRotation) / 20f,
                _ => (t.LocalScale.X - start.LocalScale.X) / 0.2f,
            };
            furthest = Math.Max(furthest, offset);
            below |= offset < -0.05f;
            Assert.InRange(offset, -1f, 1f);
        }
        Host.Step();

        Assert.True(tween.IsComplete);
        Assert.True(furthest > 0.5f, $"the punch reached only {furthest} of its size");
        // With zero elasticity the swing must stay on the punch's own side, give or take 0.05.
        Assert.Equal(elasticity > 0f, below);
        Assert.Equal(start, (t.LocalPosition, t.LocalRotation, t.LocalScale));
    }
}
