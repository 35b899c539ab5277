namespace Tobrik.Tech;

/// <summary>A framework manager: initialised once, in registry order, by <see cref="TobrikSDK"/>.</summary>
public interface ITobrikManager
{
    void Init();
}
