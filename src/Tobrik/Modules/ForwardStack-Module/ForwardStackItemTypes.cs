/// <summary>The kinds of objects a forward-stacking level places on its track.</summary>
public enum ForwardStackItemTypes
{
    NODE = 0,
    GATE_1 = 1,
    GATE_2 = 2,
}
