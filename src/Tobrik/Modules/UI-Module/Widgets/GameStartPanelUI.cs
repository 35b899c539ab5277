namespace Tobrik.Tech;

/// <summary>The start panel; its button shows the game screen.</summary>
public class GameStartPanelUI : IUIObject
{
    internal UIManager? m_UIManager;

    protected override void Awake() => m_UIManager = TobrikSDK.Instance.GetManager<UIManager>();

    public void HandleBtnClick() => m_UIManager?.ShowCanvasScreen(Bindings.GameCanvasScreenTypes.GameScreen);
}
