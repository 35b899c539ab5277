namespace Tobrik.Tech;

/// <summary>Puts any object under screen control; no behaviour of its own.</summary>
public class SimpleUI : IUIObject
{
}
