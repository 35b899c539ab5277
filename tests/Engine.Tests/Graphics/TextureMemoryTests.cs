/*
 * Checks when textures load, copy and give up their pixel memory. Pixels may come from an array or
 * from a source that is asked only on first need, and a texture marked as no longer readable drops
 * them once Uploaded reports that a GPU holds them. The tests call Uploaded themselves, because
 * the headless device goes on reading the pixels after an upload. A last test covers the depth
 * setting of render textures.
 */
using Engine.Core;
using Engine.Graphics;

namespace Engine.Tests.Graphics;

public sealed class TextureMemoryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each pixel takes four bytes, so a 2 by 2 texture needs 16.
    /// </summary>
    private static byte[] Pixels(int width, int height, byte value) => Enumerable.Repeat(value, width * height * 4).ToArray();

    [Fact]
    public void A_pixel_source_is_asked_once_when_the_pixels_are_first_needed_and_its_buffer_is_never_written()
    {
        var shared = Pixels(2, 2, 40);
        int asked = 0;
        var texture = Texture2D.FromPixelSource(2, 2, () =>
        {
            asked++;
            return shared;
        });
        // Applying a texture whose pixels nobody has read must not ask the source, so the count is
        // still 0.
        texture.Apply();
        Assert.Equal(0, asked);

        Assert.Equal(40 / 255f, texture.GetPixel(1, 1).R, 3);
        texture.SetPixel(0, 0, Color.White);
        // Both ways of writing, by pixel and through the raw bytes, must go to the texture's own
        // copy. The source's array keeps its 40s, and the source is not asked again.
        texture.RawPixels[5] = 9;
        Assert.Equal(1, asked);
        Assert.All(shared, b => Assert.Equal(40, b));
    }

    [Fact]
    public void A_pixel_source_of_the_wrong_size_is_refused_when_it_is_asked()
    {
        // Creation succeeds with 3 bytes instead of 16, because the length can only be checked
        // when the source is asked.
        var texture = Texture2D.FromPixelSource(2, 2, () => new byte[3]);
        Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));
    }

    [Fact]
    public void A_texture_that_is_no_longer_readable_keeps_its_pixels_until_a_gpu_has_them_and_then_refuses_every_pixel_use()
    {
        var texture = Texture2D.FromPixels(2, 2, Pixels(2, 2, 200));
        // This only permits the release. The pixels have to stay until the upload has happened, or
        // there would be nothing to upload.
        texture.Apply(makeNoLongerReadable: true);
        Engine.Graphics.Graphics.Device.Upload(texture);
        // The headless device is its own GPU: it keeps reading the pixels.
        Assert.True(texture.IsReadable);
        Assert.Equal(200 / 255f, Engine.Graphics.Graphics.Device.ReadBack(texture).GetPixel(0, 0).G, 3);

        // Reports the upload as a device with its own memory would, which is the moment the pixels
        // are let go.
        texture.Uploaded();

        Assert.False(texture.IsReadable);
        Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));
        Assert.Throws<InvalidOperationException>(() => texture.SetPixel(0, 0, Color.Red));
        Assert.Throws<InvalidOperationException>(() => texture.RawPixels.Length);
        // Even Apply is refused, since there are no pixels left to send.
        Assert.Throws<InvalidOperationException>(() => texture.Apply());
    }

    [Fact]
    public void A_texture_applied_without_giving_up_its_pixels_stays_readable_after_the_upload()
    {
        var texture = Texture2D.FromPixels(2, 2, Pixels(2, 2, 7));
        texture.Apply(makeNoLongerReadable: false);
        // The same report frees nothing here, as the texture was applied without giving up its
        // pixels.
        texture.Uploaded();
        Assert.True(texture.IsReadable);
        Assert.Equal(7, texture.RawPixels[0]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(24)]
    public void A_render_texture_says_whether_it_has_a_depth_buffer(int depth)
    {
        var target = new RenderTexture(8, 8, depth);
        // An explicit 0 must stay 0 and not turn into the default of 24. A negative depth is
        // refused on construction.
        Assert.Equal(depth, target.Depth);
        Assert.Equal(24, new RenderTexture(8, 8).Depth);
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(8, 8, -1));
    }
}
