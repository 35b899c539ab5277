using Engine.Core;

/// <summary>Keeps a layout asset with a scene object, so the scene carries its layout's commands.</summary>
public class BlueprintGenerator : Component
{
    public BlueprintSO? m_BluePrint;
}
