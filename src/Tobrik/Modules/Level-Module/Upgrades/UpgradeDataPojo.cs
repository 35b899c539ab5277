namespace Tobrik.Tech;

/// <summary>The data of the OnUpgrade event: the button's (and upgrade's) index and the run-time copy just bought.</summary>
public class UpgradeDataPojo
{
    public int index;
    public Upgrade data;

    public UpgradeDataPojo(int i, Upgrade d)
    {
        index = i;
        data = d;
    }
}
