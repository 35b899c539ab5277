namespace Engine.Core;

/// <summary>
/// Data that keeps a storable mirror of itself: <see cref="OnBeforeSerialize"/> runs before the engine copies or saves it,
/// <see cref="OnAfterDeserialize"/> on the copy or the loaded value afterwards.
/// </summary>
public interface ISerializationCallbackReceiver
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}
