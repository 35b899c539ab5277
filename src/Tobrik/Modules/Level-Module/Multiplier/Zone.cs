using Engine.UI;

/// <summary>One zone of the multiplier dial: its multiplier, its label, and the upper bound of its part of the swing.</summary>
[Serializable]
public class Zone
{
    public int multiplier;
    public Text? text;
    /// <summary>Degrees of swing (1 at the start, 179 at the far end) up to which this zone lies under the pointer.</summary>
    public int angleToZone;
}
