using Engine.Core;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// The contract between <see cref="UpgradeManager"/> and a panel that sells its levels: the manager initialises every
/// listed panel once, in its own <c>Init</c>, and opens and closes them by kind.
/// </summary>
public abstract class IUpgradePanel : Behaviour
{
    public abstract void Init(UpgradeManager upgradeManager);

    public virtual void OnUpgrade(Upgradable upgradable)
    {
    }

    public abstract void ShowPopup();

    public abstract void HidePopup();
}
