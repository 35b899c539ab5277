using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Timing;

/// <summary>
/// Spins its object about its forward axis: the angle decreases by <see cref="m_RotationSpeed"/> degrees per real second,
/// also while the game is paused. Any rotation about the other axes is dropped.
/// </summary>
public class RotateTransform : Behaviour
{
    internal float m_RotationSpeed = 10f;
    private Coroutine? m_Spin;

    /// <summary>Whether the spin runs; clearing it ends the spin at its next step.</summary>
    public bool IsRotation { get; set; }

    protected override void OnEnable()
    {
        IsRotation = true;
        m_Spin = StartCoroutine(Rotate());
    }

    /// <summary>Ends the spin at once, so turning the component off and on within one frame leaves a single spin.</summary>
    protected override void OnDisable()
    {
        IsRotation = false;
        StopCoroutine(m_Spin);
        m_Spin = null;
    }

    private IEnumerator Rotate()
    {
        while (IsRotation)
        {
            float angle = Transform.EulerAngles.Z - m_RotationSpeed * Time.UnscaledDeltaTime;
            Transform.EulerAngles = new Vector3(0f, 0f, angle);
            yield return null;
        }
    }
}
