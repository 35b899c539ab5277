namespace Engine.Services;

/// <summary>Made-up player names (the leaderboard's rivals).</summary>
public interface INameGenerator
{
    string NextName();
}
