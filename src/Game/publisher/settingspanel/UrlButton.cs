using SignStrike.Engine;

namespace Brisk;

/// <summary>A button component that opens its address in the browser.</summary>
public sealed class UrlButton : Behaviour
{
    public string url = "";

    public void OpenURL()
    {
        BriskAnalytics.NewDesignEvent(BriskTexts.EmptyValue, BriskTexts.EmptyValue);
        UrlOpener.Open(url);
    }
}
