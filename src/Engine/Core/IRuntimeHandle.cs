namespace Engine.Core;

/// <summary>
/// A handle to something running in this world (a routine, a delayed call, a tween, an ad request). Copies of objects
/// never share or imitate one: a copied field holding a handle starts empty.
/// </summary>
public interface IRuntimeHandle
{
}
