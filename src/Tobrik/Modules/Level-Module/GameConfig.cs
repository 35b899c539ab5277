namespace Tobrik.Tech;

/// <summary>The authored level-generation configuration every level build receives.</summary>
public class GameConfig : IModuleConfig
{
    public override void Setup()
    {
    }
}
