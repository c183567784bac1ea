using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Rendering;

/// <summary>
/// Every sprite shape's coverage stays between nothing and full (a host turns it into a byte of alpha), and
/// the particle pictures are soft: full or nearly at their heart, fading through partial cover to nothing
/// at the rim, so a burst reads as light and feathers rather than flat squares.
/// </summary>
public sealed class SpriteShapeTests
{
    public static TheoryData<SpriteShape> Shapes => new(Enum.GetValues<SpriteShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void CoverageStaysBetweenNothingAndFull(SpriteShape shape)
    {
        var sprite = new Sprite("s", Vector4.One, Vector2.One, shape);
        for (int y = 0; y <= 32; y++)
            for (int x = 0; x <= 32; x++)
                Assert.InRange(sprite.CoverageAt(new Vector2(x / 32f, y / 32f)), 0f, 1f);
    }

    [Theory]
    [InlineData(SpriteShape.SoftDot)]
    [InlineData(SpriteShape.Spark)]
    [InlineData(SpriteShape.Ember)]
    [InlineData(SpriteShape.Feather)]
    public void ParticlePicturesAreSoftFromTheHeartToTheRim(SpriteShape shape)
    {
        var sprite = new Sprite("s", Vector4.One, Vector2.One, shape);
        Assert.True(sprite.CoverageAt(new Vector2(0.5f, 0.55f)) > 0.5f, $"{shape} should be strong at its heart");
        Assert.Equal(0f, sprite.CoverageAt(new Vector2(0.02f, 0.02f)));
        var partial = Enumerable.Range(0, 50).Select(i => sprite.CoverageAt(new Vector2(0.5f + i / 100f, 0.5f))).Count(c => c > 0.02f && c < 0.98f);
        Assert.True(partial >= 3, $"{shape} should fade through partial cover, not stop hard");
    }
}
