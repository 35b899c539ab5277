/*
 * Selects the perspective or orthographic branch in Camera's projection matrix and point
 * conversions.
 */
namespace Engine.Graphics;

public enum CameraProjection
{
    Perspective,
    Orthographic,
}
