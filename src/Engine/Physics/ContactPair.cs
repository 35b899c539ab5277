namespace Engine.Physics;

/// <summary>A contact that lasted until the last step: its colliders, its kind and the step that last saw it.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public bool IsTrigger;
    public int LastStep;
}
