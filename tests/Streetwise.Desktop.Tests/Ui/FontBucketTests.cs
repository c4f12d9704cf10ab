
/*
 * Checks how FontCache.Bucket rounds a text size to a shared face size: the steps widen as text
 * grows, zero gives 1 and 160 is the largest face.
 */
namespace Streetwise.Desktop.Tests;

public sealed class FontBucketTests
{
    [Theory]
    [InlineData(12f, 12)]
    [InlineData(17.4f, 17)]
    [InlineData(24f, 24)]
    [InlineData(25f, 26)]
    [InlineData(47f, 48)]
    [InlineData(60f, 64)]
    [InlineData(500f, 160)]
    [InlineData(0f, 1)]
    public void Text_sizes_share_faces_in_buckets(float pixelSize, int expected) =>
        Assert.Equal(expected, FontCache.Bucket(pixelSize));

    [Fact]
    public void A_bucket_is_never_more_than_a_tenth_off_the_size_drawn_up_to_the_largest_face()
    {
        // Stops at 160 because larger text keeps that face and drifts further off.
        for (var size = 12f; size <= 160f; size += 0.5f)
        {
            var bucket = FontCache.Bucket(size);
            Assert.InRange(bucket / size, 0.9f, 1.1f);
        }
    }
}
