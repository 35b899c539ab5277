/// <summary>The project layers the forward stack reads and writes, by number.</summary>
public static class ForwardStackLayers
{
    public const int StackedNode = 6;
    public const int IdleNode = 7;
    public const int NormalDebuff = 8;
    public const int KillerDebuff = 9;
    public const int SnatchDebuff = 12;
}
