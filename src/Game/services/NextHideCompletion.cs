namespace Zeph;

/// <summary>
/// An interstitial's completion, run on the next close of any advertisement. Arming it again before that close
/// replaces the completion still waiting, and it stays subscribed once.
/// </summary>
public sealed class NextHideCompletion(ZephApplication app)
{
    private Action? completed;

    public void Arm(Action? completion)
    {
        app.onDidHideAd -= OnHidden;
        app.onDidHideAd += OnHidden;
        completed = completion;
    }

    private void OnHidden()
    {
        app.onDidHideAd -= OnHidden;
        completed?.Invoke();
    }
}
