/*
 * Decides whether Spline.Travel adds its step to the starting fraction or subtracts it.
 */
namespace Engine.Splines;

public enum SplineDirection
{
    Forward,
    Backward,
}
