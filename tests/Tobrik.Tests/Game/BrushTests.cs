/*
 * Checks the brush that paints the slice masks: how often it steps, what a step does on the
 * device, and which values it gives its two materials. OnDrop starts the stepping and asks for a
 * stamp; each step then copies a mask and draws the copy back into it, first for the paint mask
 * and then for the colour mask. The tests count passes in the recorded device calls or read the
 * materials after a step. Most of them keep the blobs still, so that drops come from the test
 * alone.
 */
using System.Numerics;
using Engine.Graphics;

namespace Tobrik.Tests.Game;

public class BrushTests
{
    /// <summary>
    /// The gathered time starts again from zero after a step, so the rate snaps to whole frames. At
    /// 45 a step needs more than 0.0222 s, which takes two frames and gives 30 a second; at 25 it
    /// needs more than 0.04 s, three frames, giving 20; at 120 one frame is enough, giving 60.
    /// </summary>
    [Theory]
    // Brush steps a second, frames of 1/60 s: a step when more than 1/FPS has gathered, at most one a frame.
    [InlineData(45f, 30)]
    [InlineData(25f, 20)]
    [InlineData(120f, 60)]
    public void After_the_first_drop_the_brush_steps_at_its_rate_with_two_copies_and_two_passes_a_step(float fps, int stepsPerSecond)
    {
        using var rig = new PaintRig(tune: g =>
        {
            g.FPS = fps;
            PaintRig.StillBlobs(g);
        }).Start();
        rig.Host.Step(30);
        // Until the first drop no pass may run, however many frames go by.
        Assert.Equal(0, rig.BrushPasses(PaintRig.BrushShaderName));

        rig.Game.OnDrop(Color.Red, rig.Blobs().Single());
        rig.Host.Step();
        // Forgets the calls made so far, the first frame after the drop included, so the counts
        // below cover exactly 60 frames, or one second.
        rig.Device.Calls.Clear();
        rig.Host.Step(60);

        Assert.Equal(stepsPerSecond, rig.BrushPasses(PaintRig.BrushShaderName));
        Assert.Equal(stepsPerSecond, rig.BrushPasses(PaintRig.ColourBrushShaderName));
        // Each copy has to come before its blit, because the pass reads the copy while it writes
        // the mask.
        var firstStep = rig.Device.Calls.Where(c => c.StartsWith("Copy", StringComparison.Ordinal) || c.StartsWith("Blit", StringComparison.Ordinal)).Take(4);
        Assert.Equal(new[]
        {
            "Copy PaintMask -> PaintMaskCopy",
            $"Blit PaintMaskCopy -> PaintMask with {PaintRig.BrushShaderName}",
            "Copy ColorMask -> ColorMaskCopy",
            $"Blit ColorMaskCopy -> ColorMask with {PaintRig.ColourBrushShaderName}",
        }, firstStep);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    public void Each_step_scrolls_both_masks_by_speed_times_the_games_time_scale(float timescale)
    {
        using var rig = new PaintRig(tune: PaintRig.StillBlobs).Start();
        var game = rig.Game;
        game.timescale = timescale;
        game.color2 = Color.Green;

        // Called directly, so one step runs at once, with no drop and no waiting for the frame
        // timer.
        game.Brush();

        // A timescale of 0.5 gives 0.0035 in y. Both materials need the same scroll, or paint and
        // colour would drift apart.
        var scroll = new Vector4(0f, 0.007f * timescale, 0f, 0f);
        foreach (var brush in new[] { game.brushMaterial!, game.brushMaterial2! })
        {
            Assert.Equal(scroll, brush.GetVector("_Coord"));
            Assert.Equal(Vector4.Zero, brush.GetVector("_Coord2"));
            Assert.Equal(1f, brush.GetFloat("_Size"));
        }
        Assert.Same(game.brushTex, game.brushMaterial!.GetTexture("_Mask"));
        Assert.Same(game.brushTex2, game.brushMaterial2!.GetTexture("_Mask"));
        Assert.Equal(Color.Green, game.brushMaterial2.GetColor("_Color"));
        Assert.False(game.brushMaterial2.HasProperty("_Strength"));
    }

    [Fact]
    public void Two_drops_in_one_frame_stamp_once_with_the_later_colour_and_later_steps_only_scroll()
    {
        using var rig = new PaintRig(tune: PaintRig.StillBlobs).Start();
        var blob = rig.Blobs().Single();
        var blue = new Color(0f, 0f, 1f);
        rig.Game.OnDrop(Color.Red, blob);
        rig.Game.OnDrop(blue, blob);

        var stamps = new List<float>();
        for (int frame = 0; frame < 20; frame++)
        {
            // The brush may skip frames, so the strength is noted just for frames in which the
            // pass count rose; otherwise an old value would be read twice.
            int before = rig.BrushPasses(PaintRig.BrushShaderName);
            rig.Host.Step();
            if (rig.BrushPasses(PaintRig.BrushShaderName) > before)
                stamps.Add(rig.Game.brushMaterial!.GetFloat("_Strength"));
        }

        Assert.Equal(1f, stamps[0]);
        Assert.All(stamps.Skip(1), s => Assert.Equal(0f, s));
        Assert.Equal(blue, rig.Game.brushMaterial2!.GetColor("_Color"));
        // start stays set and keeps the brush stepping, while draw is cleared by the stamp, so
        // later steps scroll without painting.
        Assert.True(rig.Game.start);
        Assert.False(rig.Game.draw);
    }

    [Fact]
    public void The_masks_are_two_1024_square_render_textures_with_clamped_copies_that_every_slice_samples()
    {
        using var rig = new PaintRig(tune: PaintRig.StillBlobs).Start();
        var game = rig.Game;

        foreach (var texture in new[] { game.maskRT!, game.maskRT2!, game.temp!, game.temp2! })
        {
            Assert.Equal((1024, 1024, true, WrapMode.Clamp), (texture.Width, texture.Height, texture.IsCreated, texture.WrapMode));
        }
        // A mask and its copy have to be separate textures, as one is read while the other is
        // written.
        Assert.Equal(4, new[] { game.maskRT, game.maskRT2, game.temp, game.temp2 }.Distinct().Count());
        Assert.All(game.targetMaterials, m =>
        {
            Assert.Same(game.maskRT, m.GetTexture("_Mask"));
            Assert.Same(game.maskRT2, m.GetTexture("_ColorMask"));
            Assert.Equal(0.12f, m.GetFloat("_Strength"));
        });
        Assert.Equal(PaintRig.BrushShaderName, game.brushMaterial!.ShaderName);
        Assert.Equal(PaintRig.ColourBrushShaderName, game.brushMaterial2!.ShaderName);
    }

    [Fact]
    public void A_random_colour_has_full_saturation_and_value()
    {
        using var rig = new PaintRig(tune: PaintRig.StillBlobs).Start();
        for (int i = 0; i < 20; i++)
        {
            var c = rig.Game.RandomHSV();
            // In HSV the value is the largest channel and the saturation is (max - min) / max, so
            // a maximum of 1 with a minimum of 0 makes both full.
            float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
            Assert.Equal(1f, max, 4);
            Assert.Equal(0f, min, 4);
        }
    }
}
