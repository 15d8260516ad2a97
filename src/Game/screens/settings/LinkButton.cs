using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game;

/// <summary>
/// A link of the settings list: hidden when the device services have no page for it; a click opens the page, at
/// most one page of any link per half second.
/// </summary>
public abstract class LinkButton : Behaviour
{
    /// <summary>Whether the device services have this page.</summary>
    protected abstract bool IsShown(ZephApplication app);

    protected abstract void Open(ZephApplication app);

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
        if (!IsShown(GameApplication.Instance)) GameObject.SetActive(false);
    }

    public void OnClick()
    {
        if (ZephUtils.CanClick(ScreenConst.LinkClickKey, ScreenConst.LinkClickSeconds)) Open(GameApplication.Instance);
    }
}
