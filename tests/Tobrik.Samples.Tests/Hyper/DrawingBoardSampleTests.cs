/*
 * Draws a stroke on the board with simulated pointer input, then checks that it leaves one tube
 * and that Clear removes it. World points are turned into screen points through the main camera,
 * as the pointer works in screen space.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Splines;
using TobrikSamples.DrawingBoard;

namespace Tobrik.Samples.Tests.Hyper;

public sealed class DrawingBoardSampleTests
{
    [Fact]
    public void A_stroke_becomes_a_tube_and_clear_takes_it_away()
    {
        using var scene = new SampleScene(DrawingBoardSample.Name, DrawingBoardSample.Build);
        var camera = Camera.Main!;
        var status = EngineObject.FindObjectOfType<DrawingStatus>()!;

        // Twelve points along a sine wave, from x = -3 to x = 2.5 in steps of 0.5.
        var points = Enumerable.Range(0, 12).Select(i => new Vector3(-3f + 0.5f * i, MathF.Sin(i * 0.6f) * 2f, 0f)).ToList();
        scene.Host.Input.PointerDown(Screen(camera, points[0]));
        scene.Host.Step();
        foreach (var point in points.Skip(1))
        {
            scene.Host.Input.MovePointer(Screen(camera, point));
            // One step for each move, so that every point is seen as input in a frame of its own.
            scene.Host.Step();
        }
        scene.Host.Input.PointerUp(Screen(camera, points[^1]));
        scene.Host.Step(2);

        var tube = Assert.Single(status.GetComponentsInChildren<TubeGenerator>());
        Assert.True(tube.Mesh.VertexCount > 0);
        Assert.Equal(1, status.Drawings);

        status.Clear();
        // The tubes are looked for after a step, which gives their removal a frame to take effect.
        scene.Host.Step();
        Assert.Empty(status.GetComponentsInChildren<TubeGenerator>());
        Assert.Empty(scene.Errors);
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
