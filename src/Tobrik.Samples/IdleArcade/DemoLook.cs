/*
 * Fixed colours and measurements for the demo world, kept in one place so that builders such as
 * DemoMapBuilder draw from the same values.
 */
using System.Numerics;
using Engine.Graphics;

namespace TobrikSamples.IdleArcade;

/// <summary>The colours and sizes of the demo world.</summary>
public static class DemoLook
{
    public static readonly Color Sky = new(0.55f, 0.78f, 0.93f);
    public static readonly Color Floor = new(0.45f, 0.72f, 0.38f);
    public static readonly Color SecondFloor = new(0.86f, 0.74f, 0.46f);
    public static readonly Color PriceTag = new(0.25f, 0.27f, 0.32f);
    /// <summary>
    /// Colours the price labels on the map's pads and also the kiosk's roof, so a change shows on
    /// both.
    /// </summary>
    public static readonly Color PriceText = new(1f, 0.86f, 0.25f);
    public static readonly Color Plot = new(0.32f, 0.55f, 0.85f);
    public static readonly Color CashDesk = new(0.22f, 0.62f, 0.3f);
    public static readonly Color Bank = new(0.9f, 0.72f, 0.2f);
    public static readonly Color Gate = new(0.62f, 0.36f, 0.86f);
    public static readonly Color Player = new(0.92f, 0.3f, 0.28f);
    public static readonly Color Bill = new(0.2f, 0.8f, 0.35f);
    /// <summary>
    /// The fourth value is alpha: at 0.25 the base stays fainter than the handle at 0.7.
    /// </summary>
    public static readonly Color StickBase = new(1f, 1f, 1f, 0.25f);
    public static readonly Color StickHandle = new(1f, 1f, 1f, 0.7f);
    public static readonly Color Hud = new(0f, 0f, 0f, 0.45f);

    /// <summary>Width and depth of a zone on the floor.</summary>
    public const float ZoneSize = 4f;

    /// <summary>The camera's place behind and above the player.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 21f, -13f);

    /// <summary>
    /// Adding CameraOffset to this start gives a camera position of (0, 21, -15).
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, -2f);
}
