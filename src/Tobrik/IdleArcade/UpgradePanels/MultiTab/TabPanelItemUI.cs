using Engine.Core;
using Engine.UI;

namespace Tobrik.Tech.IdleArcade;

/// <summary>
/// A row of a tab's page: sells the next level of <see cref="ThisUpgradable"/> for coins (<see cref="CoinButton"/>) or
/// for a rewarded video (<see cref="RVButton"/>), or marks the row as finished (<see cref="AvailableButton"/>). On a tab
/// with panel levels its bar shows the levels bought within the current panel level, and it is capped once it has
/// bought its share of them.
/// </summary>
public class TabPanelItemUI : Behaviour
{
    internal TobrikProgressBar? m_ProgressBar;
    public Text? MinLevelTM;
    public Text? MaxLevelTM;
    public Button? CoinButton;
    public Button? RVButton;
    public Button? AvailableButton;
    public Text? TitleTM;
    public Text? CostTM;
    public Text? SubTitleTM;
    public Image? IconImage;
    public UpgradeMultiTabBrain? UpgradeMultiTabBrain;
    public Upgradable ThisUpgradable;
    public TabButtonUI? ItemBelongsToTabButtonUI;
    public SpriteListObject? SpriteList;
    /// <summary>The level read at the last paint of a tab with panel levels; 0 on a tab without them.</summary>
    public int CurrentLevelForUpgradable;
    public bool IsStaticSpriteItem;

    /// <summary>The levels this row has bought (its level minus 1), as of the last paint.</summary>
    private int BoughtLevels => CurrentLevelForUpgradable - 1;

    public bool IsAvailableShown => IsShown(AvailableButton);

    public void Init()
    {
    }

    /// <summary>The coin button's click.</summary>
    public void _HandleUpgradeBtnClick() => UpgradeMultiTabBrain?.HandleUpgrade(this);

    /// <summary>The rewarded button's click.</summary>
    public void _HandleRVBtnClick() => UpgradeMultiTabBrain?.HandleForceUpdate(this);

    /// <summary>The paint on a tab with panel levels: the level's icon, then finished, coins (balance above the price) or video.</summary>
    public void PaintWithLevels(int availableCurrency, int costOfNextUpgrade)
    {
        if (!IsStaticSpriteItem)
            ShowSprite(CurrentLevelForUpgradable);
        ShowOffer(availableCurrency, costOfNextUpgrade, hideFinishedMark: false);
    }

    /// <summary>The paint on a tab without panel levels: no bar; finished, coins (balance above the price) or video.</summary>
    public void PaintWithoutLevels(int availableCurrency, int costOfNextUpgrade)
    {
        m_ProgressBar?.Transform.Parent?.SceneObject.SetActive(false);
        ShowOffer(availableCurrency, costOfNextUpgrade, hideFinishedMark: true);
    }

    /// <summary>
    /// Shows where the row stands within panel level <paramref name="minLevel"/>: its share bought so far, or, once it
    /// has bought all <paramref name="maxLevelsForEachItem"/> levels of it, a full bar and a coin button that cannot be pressed.
    /// </summary>
    public void SetMinLevels(int minLevel, int maxLevelsForEachItem)
    {
        if (IsAvailableShown)
            return;
        if (BoughtLevels / maxLevelsForEachItem != minLevel)
        {
            OverrideProgressTo((float)(BoughtLevels % maxLevelsForEachItem) / maxLevelsForEachItem);
            SetLevels(minLevel);
            return;
        }
        ShowCapped();
        OverrideProgressTo(1f);
        SetLevels(minLevel);
        if (!IsStaticSpriteItem)
            ShowSprite(CurrentLevelForUpgradable - 1);
    }

    /// <summary>Fills the bar toward the row's new place (full when it is now capped) over a second, then shows the labels.</summary>
    public void ProgressToNextLevel(int minLevel, int maxLevelsForEachItem)
    {
        if (IsAvailableShown)
            return;
        float target;
        if (BoughtLevels / maxLevelsForEachItem == minLevel)
        {
            ShowCapped();
            target = 1f;
        }
        else
            target = (float)(BoughtLevels % maxLevelsForEachItem) / maxLevelsForEachItem;
        if (m_ProgressBar is null)
        {
            SetLevels(minLevel);
            return;
        }
        m_ProgressBar.ProgressTo(target, () => SetLevels(minLevel));
    }

    public void SetLevels(int minLevel)
    {
        TabPanelUI.SetText(MinLevelTM, minLevel);
        TabPanelUI.SetText(MaxLevelTM, minLevel + 1);
    }

    public void OverrideProgressTo(float progress) => m_ProgressBar?.SetProgressTo(progress);

    /// <summary>
    /// The sprite of a level: its own entry while the list is long enough, else the list wraps round; 0 without a list.
    /// </summary>
    public int CurrentLevelToSpriteIndex(int currentLevel)
    {
        var sprites = SpriteList?.Sprites;
        if (sprites is not null && sprites.Count >= currentLevel)
            return currentLevel - 1;
        if (sprites is null)
            return 0;
        return (currentLevel - 1) % sprites.Count;
    }

    /// <summary>
    /// The finished mark alone at the price -1; else the coin button when the balance is above the price, the video
    /// button when it is not. A level once finished stays finished, so the tab with panel levels never hides the mark.
    /// </summary>
    private void ShowOffer(int balance, int price, bool hideFinishedMark)
    {
        bool finished = price == -1;
        bool coins = !finished && price < balance;
        if (finished)
            Show(AvailableButton, true);
        else if (hideFinishedMark)
            Show(AvailableButton, false);
        if (coins)
            SetInteractable(CoinButton, true);
        Show(CoinButton, coins);
        Show(RVButton, !finished && !coins);
    }

    private void ShowCapped()
    {
        Show(CoinButton, true);
        Show(RVButton, false);
        SetInteractable(CoinButton, false);
    }

    private void ShowSprite(int level)
    {
        var sprites = SpriteList?.Sprites;
        if (IconImage is null || sprites is null || sprites.Count == 0)
            return;
        int index = CurrentLevelToSpriteIndex(level);
        if (index >= 0 && index < sprites.Count)
            IconImage.Sprite = sprites[index];
    }

    private static bool IsShown(Button? button) => button?.SceneObject.ActiveSelf ?? false;

    private static void Show(Button? button, bool shown) => button?.SceneObject.SetActive(shown);

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null)
            button.Interactable = interactable;
    }
}
