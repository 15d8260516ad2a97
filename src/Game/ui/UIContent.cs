using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Registers the widget layer's code-built content: the UI root and the tips.</summary>
public static class UIContent
{
    public static void Register()
    {
        Resources.RegisterTemplate(UIConst.UIRootPath, UIRootTemplate.Build);
        TipsTemplates.Register();
    }
}
