using Engine.Core;

/// <summary>
/// A customer's model: it stays upright and faces where its customer faces, so tilts of the body (a stumble, a slope)
/// never tip it over.
/// </summary>
public class CustomerBlob : Behaviour
{
    private Transform? m_Parent;

    protected override void Start() => m_Parent = Transform.Parent;

    protected override void Update()
    {
        if (m_Parent is not null)
            Transform.Rotation = Quaternions.Euler(0f, m_Parent.EulerAngles.Y, 0f);
    }
}
