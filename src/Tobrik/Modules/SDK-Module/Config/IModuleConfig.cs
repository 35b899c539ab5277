using Engine.Core;

namespace Tobrik.Tech;

/// <summary>An authored module configuration; some carry the name lists that the generated <see cref="Bindings"/> come from.</summary>
public abstract class IModuleConfig : Asset
{
    public abstract void Setup();

    /// <summary>The tables this configuration contributes to the generated bindings.</summary>
    public virtual List<CodeGenerator.Binding> Bindings() => new();
}
